namespace Velmora.Engine;

/// <summary>Where a clip stands, as the mixing side last reported it, for the start and seek it had taken in.</summary>
internal struct VoiceReport
{
    public double Position;
    public int Start;
    public int Seek;
    /// <summary>The clip ran out (and does not loop).</summary>
    public bool Ended;
}
