using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>
/// Plays one named sound each time the particle system on its object starts playing, for an effect that an
/// ability keeps and plays again and again rather than spawning anew.
/// </summary>
public sealed class PlaySoundWhenPlaying : Behaviour
{
    public string soundName = "";
    public ParticleSystem? effect;
    bool wasPlaying;

    protected override void Update()
    {
        if (!effect.Alive()) return;
        bool playing = effect.isPlaying;
        if (playing && !wasPlaying)
        {
            var audio = AudioManager.Existing;
            if (audio != null && soundName.Length > 0) audio.Play(soundName);
        }
        wasPlaying = playing;
    }
}
