using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>Surfaces and agents for navigation tests.</summary>
public static class NavFixture
{
    /// <summary>A 40 × 40 surface at the origin; a wall at x = 0 from z = -8 to 8 when asked.</summary>
    public static NavSurface Surface(bool wall = true)
    {
        var s = new GameObject("Surface").AddComponent<NavSurface>();
        s.size = new Vector2(40, 40);
        if (wall) s.AddBox(Vector3.Zero, new Vector2(1, 16));
        return s;
    }

    public static NavMeshAgent Agent(Vector3 at, string name = "Agent")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<NavMeshAgent>();
    }
}
