using System.Numerics;

namespace Velmora.Content.Maps;

/// <summary>Where an obstacle stands on the ground and the size of its solid foot (for walkable surfaces).</summary>
public readonly record struct PlacedObstacle(Vector3 Position, Vector3 FootSize);
