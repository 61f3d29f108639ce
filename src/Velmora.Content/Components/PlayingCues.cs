using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>
/// What an effect that an ability keeps and plays again and again shows around its particles: a named sound each
/// time the system starts playing, and a picture (a ring on the ground) shown only while it plays.
/// </summary>
public sealed class PlayingCues : Behaviour
{
    public ParticleSystem? effect;
    public string soundName = "";
    public Renderer? shownWhilePlaying;
    bool wasPlaying;

    protected override void Update()
    {
        if (!effect.Alive()) return;
        bool playing = effect.isPlaying;
        if (playing == wasPlaying) return;
        wasPlaying = playing;
        if (shownWhilePlaying.Alive()) shownWhilePlaying.enabled = playing;
        if (!playing || soundName.Length == 0) return;
        var audio = AudioManager.Existing;
        if (audio != null) audio.Play(soundName);
    }
}
