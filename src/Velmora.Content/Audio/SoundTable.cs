using Velmora.Content.Records;
using Velmora.Engine;

namespace Velmora.Content.Audio;

/// <summary>
/// The named sounds of the game, read from "data/sounds.json": each row names its mixer group ("SFX" or "BGM"),
/// volume, pitch, loop flag and the synthesised voice that makes its clip.
/// </summary>
public static class SoundTable
{
    public const string File = "sounds.json";
    /// <summary>The music row the first scene starts.</summary>
    public const string MusicName = "Music_Main";

    public static Sounds[] Load(GameHost host) => Load(host, RecordFile.DataFolder);

    public static Sounds[] Load(GameHost host, string dataFolder)
    {
        var rows = RecordFile.ReadArray(dataFolder, File, fields =>
        {
            string name = fields.String("name");
            if (name.Length == 0) throw new RecordError("name", "is empty");
            string group = fields.String("group", AudioMixer.SfxGroupName);
            if (group != AudioMixer.SfxGroupName && group != AudioMixer.BgmGroupName)
                throw new RecordError("group", "must be \"SFX\" or \"BGM\"");
            string voice = fields.String("voice");
            if (!SoundVoices.Exists(voice)) throw new RecordError("voice", $"names no known voice ('{voice}')");
            return new Sounds
            {
                Name = name,
                Output = group == AudioMixer.BgmGroupName ? host.Audio.Bgm.outputAudioMixerGroup : host.Audio.Sfx.outputAudioMixerGroup,
                Volume = fields.Float("volume", 1f, 0f, 1f),
                Pitch = fields.Float("pitch", 1f, 0.1f, AudioSource.MaxPitch),
                loop = fields.Bool("loop", false),
                audioClip = SoundVoices.Make(name, voice, fields.Int("variant", 1)),
            };
        });
        return rows.ToArray();
    }
}
