namespace Velmora.Engine;

/// <summary>Where an <see cref="AudioSource"/> sends its sound: the group of one <see cref="Mixer"/>, whose volume it takes.</summary>
public sealed class AudioMixerGroup
{
    public string name { get; }
    public Mixer audioMixer { get; }

    internal AudioMixerGroup(string name, Mixer mixer)
    {
        this.name = name;
        audioMixer = mixer;
    }

    public override string ToString() => name;
}
