using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Maps;

/// <summary>
/// A kind of standing scenery that blocks the way: its picture, how many to scatter, and its colliders: a solid
/// block at its foot and a trigger volume over the picture, both on the obstacle layer so it can fade when it
/// stands between the camera and the character.
/// </summary>
public sealed record ObstacleKind(string Name, Sprite Sprite, int Count, float MinScale, float MaxScale, Vector3 FootSize)
{
    /// <summary>Also used for the ring of scenery along the map's edge.</summary>
    public bool Border { get; init; }
}
