namespace Velmora.Engine;

/// <summary>
/// One clip playing on a source, as the game thread sees it: its main clip or a one-shot. Pooled by the mixer;
/// the sound itself is made from <see cref="slot"/>, which may be mixed on another thread.
/// </summary>
internal sealed class AudioVoice
{
    internal AudioSource source = null!;
    internal AudioClip clip = null!;
    internal int slot;
    internal int start;
    internal int seek;
    /// <summary>Where the last start or seek put the clip, in sample frames.</summary>
    internal double seekTarget;
    /// <summary>Read position in sample frames as last known: the seek target until the mixing side has reported past it.</summary>
    internal double position;
    internal float volumeScale;
    internal bool oneShot;
    internal bool ended;
    /// <summary>The request last published, so a frame republishes only what changed.</summary>
    internal VoiceRequest published;
}
