namespace Velmora.Engine;

/// <summary>
/// One animation of an <see cref="AnimatorController"/>: a pose function over time applied to a target (the
/// animator's object or a child by path), and what makes it play:
/// <list type="bullet">
/// <item><see cref="trigger"/> set: plays once from the start each time that trigger is set, consuming it.</item>
/// <item><see cref="playWhile"/> set: plays while that bool is true, fading in and out over <see cref="fadeTime"/>.</item>
/// <item>neither: plays from the moment the animator binds.</item>
/// </list>
/// A clip that does not <see cref="loop"/> ends after <see cref="duration"/> and drops its pose, unless
/// <see cref="holdAtEnd"/> keeps its last pose. Clips are content assets shared by every animator that uses them;
/// the playing state lives in the animator.
/// </summary>
public sealed class ProceduralClip
{
    internal readonly List<ClipEvent> events = new();

    public string name { get; }
    public ClipFunction function { get; }
    /// <summary>Seconds; the loop period of a looping clip.</summary>
    public float duration { get; set; } = 1f;
    public bool loop { get; set; }
    public bool holdAtEnd { get; set; }
    /// <summary>Path of the target below the animator's object ("Body" or "Body/Arm"); empty for the object itself.</summary>
    public string targetPath { get; set; } = "";
    public string? trigger { get; set; }
    public string? playWhile { get; set; }
    /// <summary>Seconds to blend a <see cref="playWhile"/> clip in or out; 0 switches at once.</summary>
    public float fadeTime { get; set; }

    public ProceduralClip(string name, ClipFunction function)
    {
        this.name = name ?? "";
        this.function = function ?? throw new ArgumentNullException(nameof(function));
    }

    /// <summary>Calls the animator's callback bound to <paramref name="eventName"/> when playback passes <paramref name="time"/>.</summary>
    public ProceduralClip AddEvent(float time, string eventName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        int at = events.Count;
        while (at > 0 && events[at - 1].time > time) at--;
        events.Insert(at, new ClipEvent(MathF.Max(time, 0f), eventName));
        return this;
    }

    public int eventCount => events.Count;

    internal int triggerHash => trigger == null ? 0 : Animator.StringToHash(trigger);
    internal int playWhileHash => playWhile == null ? 0 : Animator.StringToHash(playWhile);
}
