namespace Velmora.Engine;

/// <summary>How far one animator has got with one of its controller's clips.</summary>
internal struct ClipState
{
    /// <summary>Index into the animator's targets; -1 when the target path found nothing.</summary>
    public int target;
    /// <summary>Parameter indices of the clip's trigger and bool, -1 when none.</summary>
    public int triggerParam, boolParam;
    public bool playing;
    /// <summary>A non-looping bool clip has run to its end and waits for the bool to fall.</summary>
    public bool finished;
    /// <summary>Seconds since the clip started (not wrapped for looping clips).</summary>
    public float time;
    /// <summary>Playback time at the previous event check; below 0 right after a start.</summary>
    public float eventTime;
    public float weight;
}
