using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>
/// Plays one named sound of the sound table each time its object is switched on: a thrown piece leaving the
/// hand (also when it comes out of a pool again) or an effect appearing.
/// </summary>
public sealed class SoundOnEnable : Behaviour
{
    public string soundName = "";

    protected override void OnEnable()
    {
        if (soundName.Length == 0) return;
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Play(soundName);
    }
}
