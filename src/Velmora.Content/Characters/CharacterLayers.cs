using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>The layer masks the characters' attacks search.</summary>
internal static class CharacterLayers
{
    public static LayerMask Enemies => new(1 << ContentLayers.Enemy);
    /// <summary>Plants are cut by attacks; until the map has its own plant layer they share the obstacle layer.</summary>
    public static LayerMask Plants => new(1 << ContentLayers.Obstacle);
    public static LayerMask Ground => new(1 << ContentLayers.Ground);
}
