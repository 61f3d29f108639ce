using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>Plays one named sound of the sound table at its first frame (the music loop).</summary>
public sealed class PlayOnFirstFrame : Behaviour
{
    public string soundName = "";

    protected override void Start()
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.Play(soundName);
    }
}
