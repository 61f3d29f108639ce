namespace Velmora.Engine;

/// <summary>A named moment of a clip; the animator calls the callback bound to the name.</summary>
internal readonly struct ClipEvent
{
    public readonly float time;
    public readonly string name;
    public readonly int nameHash;

    public ClipEvent(float time, string name)
    {
        this.time = time;
        this.name = name;
        nameHash = Animator.StringToHash(name);
    }
}
