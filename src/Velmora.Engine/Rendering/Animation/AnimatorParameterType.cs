namespace Velmora.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that clears itself when a clip reacts to it.</summary>
    Trigger,
}
