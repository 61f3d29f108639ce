namespace Velmora.Engine;

/// <summary>What the game wants of one playing clip, as the game thread last published it (see <see cref="VoiceSlot"/>).</summary>
internal struct VoiceRequest
{
    public AudioClip? Clip;
    public Mixer? Mixer;
    /// <summary>Where <see cref="Seek"/> puts the read position, in sample frames of the clip.</summary>
    public double Position;
    /// <summary>Changes whenever the clip starts from its top: a new clip, or a restart of the same one.</summary>
    public int Start;
    /// <summary>Changes with every start and every jump of the read position.</summary>
    public int Seek;
    /// <summary>Source volume times the one-shot's own scale; the mixer's gain comes on top.</summary>
    public float Gain;
    public float Pitch;
    public bool Loop;
    /// <summary>The source is paused: the clip holds where it is.</summary>
    public bool Held;
    /// <summary>False once the clip was stopped: the slot is free.</summary>
    public bool Active;
}
