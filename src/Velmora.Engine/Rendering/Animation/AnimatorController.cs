namespace Velmora.Engine;

/// <summary>
/// The content's description of an animation set: declared parameters with defaults and the clips they drive.
/// Shared by every animator that uses it; fill it in before the animators using it first run.
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<AnimatorParameter> parameters = new();
    internal readonly List<ProceduralClip> clips = new();
    // The same lists as arrays, shared by every animator bound to this controller (so a crowd of animators reads
    // one copy); made again after a change.
    AnimatorParameter[]? parameterArray;
    ProceduralClip[]? clipArray;

    public string name { get; }

    public AnimatorController(string name = "Controller") => this.name = name ?? "";

    public int parameterCount => parameters.Count;
    public AnimatorParameter GetParameter(int index) => parameters[index];
    public int clipCount => clips.Count;
    public ProceduralClip GetClip(int index) => clips[index];

    internal AnimatorParameter[] ParameterArray => parameterArray ??= parameters.ToArray();
    internal ProceduralClip[] ClipArray => clipArray ??= clips.ToArray();

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue, 0, false);
    public AnimatorController AddInt(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, 0f, defaultValue, false);
    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, 0f, 0, defaultValue);
    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f, 0, false);

    public AnimatorController AddClip(ProceduralClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips.Add(clip);
        clipArray = null;
        return this;
    }

    AnimatorController Add(string name, AnimatorParameterType type, float f, int i, bool b)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IndexOf(Animator.StringToHash(name)) >= 0)
        {
            Log.Warning($"[Animator] Controller '{this.name}' already has a parameter '{name}'; the second one is ignored.");
            return this;
        }
        parameters.Add(new AnimatorParameter(name, type, f, i, b));
        parameterArray = null;
        return this;
    }

    internal int IndexOf(int id)
    {
        for (int k = 0; k < parameters.Count; k++)
            if (parameters[k].nameHash == id) return k;
        return -1;
    }
}
