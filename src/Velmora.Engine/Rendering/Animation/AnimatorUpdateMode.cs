namespace Velmora.Engine;

/// <summary>Which clock advances an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: keeps playing during a pause (menus, transitions).</summary>
    UnscaledTime,
}
