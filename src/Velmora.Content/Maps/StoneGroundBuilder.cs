using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Maps;

/// <summary>
/// A flat solid under the whole map on the ground layer for the bowler's stones to bounce on; the collision
/// matrix (<see cref="ContentLayers"/>) lets only the default layer meet it.
/// </summary>
public static class StoneGroundBuilder
{
    public static void Build(MapContext map)
    {
        var ground = new GameObject("StoneGround") { layer = ContentLayers.Ground };
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(600f, 1f, 600f);
        box.center = new Vector3(0f, -0.5f, 0f);
    }
}
