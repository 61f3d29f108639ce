using Velmora.Content.Components;
using Velmora.Engine;

namespace Velmora.Content.Cards;

/// <summary>The small builders every card group uses for its ability templates and effects.</summary>
static class CardParts
{
    /// <summary>An ability template: one object named after the card carrying <typeparamref name="T"/>, tuned.</summary>
    public static Template Ability<T>(string cardName, Action<T> tune) where T : Component, new() =>
        new(cardName, root => tune(root.AddComponent<T>()));

    /// <summary>Plays the sound row <paramref name="name"/> each time the object is enabled (taken from a pool).</summary>
    public static void Sound(GameObject root, string name, float minimumGap = 0.05f)
    {
        var sound = root.AddComponent<SoundOnEnable>();
        sound.soundName = name;
        sound.minimumGap = minimumGap;
    }
}
