using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>
/// Plays a named sound of the sound table whenever its effect appears (also when a pooled copy is reused). A
/// sound asked for again within <see cref="minimumGap"/> seconds of game time is skipped, so a volley or a ring of
/// many pieces sounds once.
/// </summary>
public sealed class SoundOnEnable : Behaviour
{
    static readonly Dictionary<string, float> lastPlayed = new(StringComparer.Ordinal);

    static SoundOnEnable() => StaticState.Register(static () => lastPlayed.Clear());

    public string soundName = "";
    public float minimumGap = 0.05f;

    protected override void OnEnable()
    {
        var audio = AudioManager.Existing;
        if (audio == null || soundName.Length == 0) return;
        float now = Time.time;
        if (lastPlayed.TryGetValue(soundName, out float at) && now - at < minimumGap && now >= at) return;
        lastPlayed[soundName] = now;
        audio.Play(soundName);
    }
}
