namespace Velmora.Engine;

/// <summary>One clip playing on a source: its main clip or a one-shot. Pooled by the mixer.</summary>
internal sealed class AudioVoice
{
    internal AudioSource source = null!;
    internal AudioClip clip = null!;
    /// <summary>Read position in sample frames of the clip.</summary>
    internal double position;
    internal float volumeScale;
    internal bool oneShot;
    internal bool ended;
}
