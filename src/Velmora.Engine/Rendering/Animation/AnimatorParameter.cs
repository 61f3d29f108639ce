namespace Velmora.Engine;

/// <summary>A parameter an <see cref="AnimatorController"/> declares: name, id, type and default value.</summary>
public sealed class AnimatorParameter
{
    public string name { get; }
    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int nameHash { get; }
    public AnimatorParameterType type { get; }
    public float defaultFloat { get; }
    public int defaultInt { get; }
    public bool defaultBool { get; }

    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.type = type;
        this.defaultFloat = defaultFloat;
        this.defaultInt = defaultInt;
        this.defaultBool = defaultBool;
    }
}
