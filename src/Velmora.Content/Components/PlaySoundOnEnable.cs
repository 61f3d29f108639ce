using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>
/// Plays one named sound of the sound table each time its object is switched on, so an effect taken again from
/// a pool sounds again. Silent where no sound manager has been placed.
/// </summary>
public sealed class PlaySoundOnEnable : Behaviour
{
    public string soundName = "";

    protected override void OnEnable()
    {
        var audio = AudioManager.Existing;
        if (audio != null && soundName.Length > 0) audio.Play(soundName);
    }
}
