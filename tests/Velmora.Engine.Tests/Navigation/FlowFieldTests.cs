/*
 * Compares FlowField with an independent search over the same baked grid. Reference computes true
 * path costs in whole numbers, Steps defines the legal moves for it and for the walk along
 * field.Next, and the test checks distance and route against both.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class FlowFieldTests
{
    /// <summary>Shortest path lengths to <paramref name="goal"/> by a plain search over every cell (10 straight, 14 diagonal, no corner cutting).</summary>
    static int[] Reference(NavGrid g, int goal)
    {
        var dist = Enumerable.Repeat(int.MaxValue, g.CellCount).ToArray();
        var queue = new PriorityQueue<int, int>();
        dist[goal] = 0;
        queue.Enqueue(goal, 0);
        while (queue.TryDequeue(out int c, out int d))
        {
            // A cell is queued again whenever a shorter way turns up, so outdated entries remain;
            // only the one matching the best known cost is expanded.
            if (d != dist[c]) continue;
            foreach (var (n, cost) in Steps(g, c))
                if (d + cost < dist[n]) { dist[n] = d + cost; queue.Enqueue(n, d + cost); }
        }
        return dist;
    }

    /// <summary>
    /// Moves and costs are the same in both directions, which lets Reference search outwards from
    /// the goal and still give lengths towards it.
    /// </summary>
    static IEnumerable<(int cell, int cost)> Steps(NavGrid g, int c)
    {
        int cx = c % g.width, cz = c / g.width;
        // The bounds test comes before the lookup; without it x = -1 would wrap into the previous
        // row.
        bool Walk(int x, int z) => x >= 0 && x < g.width && z >= 0 && z < g.depth && g.walkable[z * g.width + x];
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if ((dx == 0 && dz == 0) || !Walk(cx + dx, cz + dz)) continue;
                // A diagonal needs both cells beside it open, or the path would clip an obstacle's
                // corner.
                if (dx != 0 && dz != 0 && (!Walk(cx + dx, cz) || !Walk(cx, cz + dz))) continue;
                yield return ((cz + dz) * g.width + cx + dx, dx != 0 && dz != 0 ? 14 : 10);
            }
    }

    [Fact]
    public void Reused_fields_give_the_shortest_way_from_every_cell_with_steps_to_neighbours()
    {
        var obstacles = new List<NavObstacle>
        {
            NavObstacle.Box(new Vector3(0, 0, 0), new Vector2(1, 14)),
            NavObstacle.Box(new Vector3(5, 0, 4), new Vector2(6, 1), 30f),
            NavObstacle.Circle(new Vector3(-6, 0, -5), 2f),
        };
        var g = NavGrid.Bake(Vector3.Zero, new Vector2(24, 20), 0.5f, 0.4f, obstacles);
        var field = new FlowField();
        // One field grown for several goals in turn, each time only as far as asked and then resumed.
        foreach (var goalAt in new[] { new Vector3(8, 0, 0), new Vector3(-9, 0, 7), new Vector3(3, 0, -8) })
        {
            int goal = g.CellOf(goalAt);
            field.Reset(g, goal, goal);
            var reference = Reference(g, goal);
            for (int c = 0; c < g.CellCount; c += 7)
            {
                // A walkable cell cut off from the goal must fail to settle; blocked cells skip
                // the Settle call.
                if (reference[c] == int.MaxValue) { Assert.False(g.walkable[c] && field.Settle(c)); continue; }
                Assert.True(field.Settle(c));
                // Costs count 10 per straight cell, so at a cell size of 0.5 a diagonal's 14
                // becomes 0.7.
                Assert.Equal(reference[c] * g.cellSize / 10f, field.Distance(c), 3);
                // Walking the steps adds up to the same length and ends at the goal.
                int at = c, walked = 0;
                while (at != goal)
                {
                    int next = field.Next(at);
                    // Single throws if the next cell is not a legal neighbour, so jumps and cut
                    // corners fail here.
                    var (_, cost) = Steps(g, at).Single(s => s.cell == next);
                    walked += cost;
                    at = next;
                }
                Assert.Equal(reference[c], walked);
            }
        }
    }
}
