using Velmora.Engine;

namespace Velmora.Content;

/// <summary>The layers the content uses, named in every host.</summary>
public static class ContentLayers
{
    public const int Player = 8;
    public const int Enemy = 9;
    /// <summary>Scenery that may fade when it hides the character.</summary>
    public const int Obstacle = 10;
    public const int Ground = 11;
    public const int Pickup = 12;

    public static void Define(LayerTable layers)
    {
        layers.Define(Player, "Player");
        layers.Define(Enemy, "Enemy");
        layers.Define(Obstacle, "Obstacle");
        layers.Define(Ground, "Ground");
        layers.Define(Pickup, "Pickup");
    }
}
