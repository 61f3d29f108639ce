/*
 * Checks the grid's line test against a slow reference. One grid is baked around a thin wall, a
 * turned box and a circle, then 3000 random lines from a fixed seed are judged twice: by
 * LineWalkable, and by probing IsWalkable at close points along the line.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class NavGridTests
{
    [Fact]
    public void A_line_is_clear_exactly_when_every_cell_it_passes_over_is_walkable()
    {
        var obstacles = new List<NavObstacle>
        {
            NavObstacle.Box(new Vector3(0, 0, 0), new Vector2(1, 10)),
            NavObstacle.Box(new Vector3(6, 0, 5), new Vector2(5, 1), 30f),
            NavObstacle.Circle(new Vector3(-7, 0, -5), 1.5f),
        };
        var g = NavGrid.Bake(Vector3.Zero, new Vector2(24, 20), 0.5f, 0.3f, obstacles);
        var rng = new Random(7);
        int clear = 0, blocked = 0;
        for (int k = 0; k < 3000; k++)
        {
            // Short and long lines, open ground and through the obstacles, some ending off the surface.
            var from = new Vector3((float)(rng.NextDouble() * 26 - 13), 0, (float)(rng.NextDouble() * 22 - 11));
            float reach = k % 3 == 0 ? 2f : 16f;
            var to = from + new Vector3((float)(rng.NextDouble() * 2 - 1) * reach, 0, (float)(rng.NextDouble() * 2 - 1) * reach);
            bool expected = true;
            // The longest line is about 16 × √2 = 22.6 units, so 4000 steps put the probes less
            // than 0.006 apart. The loop stops at the first blocked probe.
            for (int s = 0; s <= 4000 && expected; s++) expected = g.IsWalkable(Vector3.Lerp(from, to, s / 4000f));
            Assert.True(expected == g.LineWalkable(from, to), $"{from} to {to}");
            if (expected) clear++;
            else blocked++;
        }
        // Without enough lines of both kinds, one of the two answers would go nearly untested.
        Assert.True(clear > 500 && blocked > 500, $"{clear} clear, {blocked} blocked");
    }
}
