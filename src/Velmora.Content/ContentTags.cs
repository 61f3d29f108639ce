namespace Velmora.Content;

/// <summary>The object tags the game looks for.</summary>
public static class ContentTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Coin = "Coin";
    public const string Xp = "XP";
    public const string Trigger = "Trigger";
    public const string MainCamera = "MainCamera";
}
