/*
 * Covers the walkable surface through the static NavMesh queries and through agents: nearest-point
 * sampling, removal with the scene, rebaking after an obstacle is added, and the limit on grid
 * size. Each test creates its host first and builds the surface inside it.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Engine.Tests.NavFixture;

namespace Velmora.Engine.Tests;

public class SurfaceTests
{
    [Theory]
    [InlineData(5f, 0f, 3f, 1f, true, 5f, 3f)]        // walkable: the point itself
    [InlineData(0.2f, 0f, 0f, 1f, true, 1f, 0f)]      // in the wall: out past the clearance (0.5 + 0.5)
    [InlineData(-0.2f, 0f, 2f, 1f, true, -1f, 2f)]
    [InlineData(0f, 0f, 0f, 0.9f, false, 0f, 0f)]     // the nearest walkable point is 1 away
    [InlineData(21.5f, 0f, 0f, 1.6f, true, 20f, 0f)]  // beyond the bounds: the edge
    [InlineData(5f, 2f, 3f, 1.6f, false, 0f, 0f)]     // too high above the surface
    public void Sampling_finds_the_nearest_walkable_point_within_the_distance(float x, float y, float z, float within, bool found, float hx, float hz)
    {
        using var host = TestHost.Create();
        Surface();
        bool ok = NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, within, NavMesh.AllAreas);
        Assert.Equal(found, ok);
        if (!found) return;
        // The place is compared loosely, to 0.3 on X and Z, while the reported distance is checked
        // below against the hit itself, so it has to match the point returned.
        Assert.True(MathF.Abs(hit.position.X - hx) < 0.3f && MathF.Abs(hit.position.Z - hz) < 0.3f, hit.position.ToString());
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), hit.position), hit.distance, 4);
    }

    [Fact]
    public void The_surface_goes_with_its_scene_and_open_ground_remains()
    {
        using var host = TestHost.CreateWithScenes(
            new SceneDefinition("Map", () => Surface()),
            new SceneDefinition("Menu", () => { }));
        // The origin lies inside the wall and the nearest walkable ground is 1 away, so a reach of
        // 0.5 finds nothing.
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 0), out _, 0.5f));
        host.Scenes.Load("Menu");
        host.Step();
        Assert.Null(host.Navigation.surface);
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 0), out var hit, 0.5f));
        Assert.Equal(Vector3.Zero, hit.position);
    }

    [Fact]
    public void Changing_the_obstacles_rebakes_and_agents_take_the_new_way()
    {
        using var host = TestHost.Create();
        var surface = Surface(wall: false);
        var agent = Agent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        Assert.Equal(12f, agent.remainingDistance, 2);
        surface.AddBox(Vector3.Zero, new Vector2(1, 16));
        // The wall ends at z = ±8, so the way round is at least 2 × √(6² + 8²) = 20, against 12
        // straight through. No frame runs in between, so reading the distance must already reflect
        // the new box.
        Assert.True(agent.remainingDistance > 18f);
    }

    [Fact]
    public void A_surface_too_fine_for_memory_is_coarsened_with_a_warning()
    {
        using var host = TestHost.Create();
        var s = new GameObject("Huge").AddComponent<NavSurface>();
        s.size = new Vector2(100_000, 100_000);
        s.cellSize = 0.01f;
        // At the asked cell size this would be 10,000,000 cells along each side, yet sampling
        // still has to answer.
        Assert.True(NavMesh.SamplePosition(new Vector3(123, 0, 456), out _, 1f));
        Assert.True(host.Log.Contains("[NavSurface]"));
    }
}
