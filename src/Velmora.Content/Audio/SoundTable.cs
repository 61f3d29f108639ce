using Velmora.Content.Records;
using Velmora.Engine;

namespace Velmora.Content.Audio;

/// <summary>
/// The named sounds of the game, read from "data/sounds.json": each row names its mixer group ("SFX" or "BGM"),
/// volume, pitch, loop flag and the synthesised voice (and its variant, 0 to <see cref="MaxVariant"/>) that makes
/// its clip. A name may appear once.
/// </summary>
public static class SoundTable
{
    public const string File = "sounds.json";
    /// <summary>The music row the first scene starts.</summary>
    public const string MusicName = "Music_Main";
    /// <summary>A variant shifts its voice by steps; past this the voices leave the audible range.</summary>
    public const int MaxVariant = 12;

    public static Sounds[] Load(GameHost host) => Load(host, RecordFile.DataFolder);

    public static Sounds[] Load(GameHost host, string dataFolder) => Load(host, dataFolder, out _);

    /// <param name="whole">True when every row of the file could be used.</param>
    public static Sounds[] Load(GameHost host, string dataFolder, out bool whole)
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var rows = RecordFile.ReadArray(dataFolder, File, fields =>
        {
            string name = fields.String("name");
            if (name.Length == 0) throw new RecordError("name", "is empty");
            if (seen.TryGetValue(name, out string? first)) throw new RecordError("name", $"repeats \"{name}\" of {first}");

            string group = fields.String("group", AudioMixer.SfxGroupName);
            if (group != AudioMixer.SfxGroupName && group != AudioMixer.BgmGroupName)
                throw new RecordError("group", "must be \"SFX\" or \"BGM\"");
            string voice = fields.String("voice");
            if (!SoundVoices.Exists(voice)) throw new RecordError("voice", $"names no known voice ('{voice}')");
            var row = new Sounds
            {
                Name = name,
                Output = group == AudioMixer.BgmGroupName ? host.Audio.Bgm.outputAudioMixerGroup : host.Audio.Sfx.outputAudioMixerGroup,
                Volume = fields.Float("volume", 1f, 0f, 1f),
                Pitch = fields.Float("pitch", 1f, 0.1f, AudioSource.MaxPitch),
                loop = fields.Bool("loop", false),
                audioClip = SoundVoices.Make(name, voice, fields.Int("variant", 1, 0, MaxVariant)),
            };
            seen[name] = fields.Where;
            return row;
        }, out whole);
        return rows.ToArray();
    }
}
