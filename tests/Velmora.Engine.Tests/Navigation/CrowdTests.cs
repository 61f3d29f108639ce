/*
 * Checks many agents at once: that they keep apart, settle round a shared goal and share path
 * searches instead of each starting its own. Search cost is measured as the growth of
 * host.Navigation.fieldSearches between two readings, so searches made before the first reading
 * don't count. Layouts come from a fixed seed or from index arithmetic, which keeps the starting
 * positions the same from run to run.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Engine.Tests.NavFixture;

namespace Velmora.Engine.Tests;

public class CrowdTests
{
    [Fact]
    public void Two_hundred_agents_converging_on_one_goal_end_apart_and_packed_around_it()
    {
        using var host = TestHost.Create();
        var s = new GameObject("Surface").AddComponent<NavSurface>();
        s.size = new Vector2(80, 80);
        var rng = new Random(3);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 200; i++)
        {
            // Starts lie in a ring 15 to 35 from the centre, within the surface's half width of
            // 40.
            float a = (float)(rng.NextDouble() * MathF.Tau), r = 15f + (float)rng.NextDouble() * 20f;
            var agent = Agent(new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r), "A" + i);
            agent.radius = 0.4f;
            agent.speed = 5f;
            agents.Add(agent);
        }
        var goal = new Vector3(0.3f, 0, -0.2f);
        // The crowd first spends twelve seconds without a destination, so agents that start
        // overlapped can part before the goal is set.
        host.StepSeconds(12f, dt: 1f / 60f);
        foreach (var a in agents) a.SetDestination(goal); // set once; they must still settle
        host.StepSeconds(15f);

        // Starting j at i + 1 compares each pair once. The closest pair may be no nearer than two
        // radii, 0.8, less one percent.
        float closest = float.MaxValue, farthest = 0f;
        for (int i = 0; i < agents.Count; i++)
        {
            var p = agents[i].transform.position;
            farthest = MathF.Max(farthest, Vector3.Distance(p, goal));
            for (int j = i + 1; j < agents.Count; j++)
                closest = MathF.Min(closest, Vector3.Distance(p, agents[j].transform.position));
        }
        Assert.True(closest >= 0.8f * 0.99f, $"two agents {closest} apart");
        // 200 discs of radius 0.4 fill a disc of radius about 6.2; allow loose packing.
        Assert.True(farthest < 8.5f, $"an agent stayed {farthest} away");

        // Settled: nobody moves any more.
        var before = agents.Select(a => a.transform.position).ToArray();
        host.StepSeconds(1f);
        // Equality is exact, so even a slight jitter fails. The earlier positions were fixed by
        // ToArray before the step; a lazy query would read the current ones twice and pass
        // whatever happened.
        Assert.Equal(before, agents.Select(a => a.transform.position).ToArray());
    }

    /// <summary>
    /// The 300 agents ask for the same goal in each of 30 frames, 9,000 requests in all, and one
    /// search must serve them.
    /// </summary>
    [Fact]
    public void A_crowd_chasing_one_goal_behind_a_wall_shares_one_search_per_goal_cell()
    {
        using var host = TestHost.Create();
        Surface();
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 300; i++) agents.Add(Agent(new Vector3(-15 + (i % 10) * 0.9f, 0, -6 + (i / 10) * 0.4f)));
        var goal = new Vector3(12, 0, 0);
        int before = host.Navigation.fieldSearches;
        for (int frame = 0; frame < 30; frame++)
        {
            foreach (var a in agents) a.SetDestination(goal);
            host.Step();
        }
        Assert.Equal(1, host.Navigation.fieldSearches - before);
        // Agents still in front of the wall must report the detour, at least 0.5 longer than the
        // straight line. Those past the wall or beyond its ends are exempt, as their way may be
        // straight.
        Assert.True(agents.All(a => a.remainingDistance > Vector3.Distance(a.transform.position, goal) + 0.5f
            || a.transform.position.X > 0.5f || MathF.Abs(a.transform.position.Z) > 8.5f));
    }

    /// <summary>
    /// The limit of 8 searches is the same for 40 and 400 agents, so the cost may not grow with the
    /// crowd. The asked points keep moving on a circle of radius 3, almost two turns in 600 frames,
    /// so reuse has to work for nearby goals and not just identical ones.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(400)]
    public void Agents_steering_to_their_own_points_round_a_goal_behind_a_wall_share_the_searches(int count)
    {
        using var host = TestHost.Create();
        Surface();
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < count; i++)
        {
            var agent = Agent(new Vector3(-14 + (i % 20) * 0.55f, 0, -6 + (i / 20) * 0.6f % 12f));
            agent.radius = 0.2f;
            agent.speed = 4f;
            agents.Add(agent);
        }
        var goal = new Vector3(8, 0, 0);
        int before = host.Navigation.fieldSearches;
        for (int frame = 0; frame < 600; frame++)
        {
            // Each circles the goal at its own angle, as surrounding enemies do; every tenth chases the goal itself.
            for (int i = 0; i < agents.Count; i++)
            {
                float angle = i * 0.7f + frame * 0.02f;
                agents[i].SetDestination(i % 10 == 0 ? goal : goal + new Vector3(MathF.Cos(angle) * 3f, 0, MathF.Sin(angle) * 3f));
            }
            host.Step();
        }
        int searches = host.Navigation.fieldSearches - before;
        Assert.True(searches <= 8, $"{searches} searches for {count} agents");
        // They found their way round the wall.
        int across = agents.Count(a => a.transform.position.X > 1f);
        // A tenth may lag behind: 36 of 40 or 360 of 400 must have crossed.
        Assert.True(across >= count * 0.9f, $"{across} of {count} came round the wall");
    }

    /// <summary>
    /// A and B start about 0.36 apart and must be separated after a single step. A spread of 0
    /// stacks the other 200 on one point, while 1e6 strews them across nearly a million units, the
    /// two extremes for a grid sized by the crowd's extent.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(500f)]
    [InlineData(1e6f)]
    public void Touching_agents_part_however_widely_the_rest_of_the_crowd_is_spread(float spread)
    {
        using var host = TestHost.Create();
        var a = Agent(new Vector3(0.2f, 0, 0.1f), "A");
        var b = Agent(new Vector3(0.5f, 0, 0.3f), "B");
        // Agents strewn far apart (on open ground) make a sparse crowd: its grid must still see the close pair.
        for (int i = 0; i < 200; i++) Agent(new Vector3(5f + spread * i / 200f, 0, -5f - spread * (i % 7) / 7f), "Far" + i);
        host.Step();
        float apart = Vector3.Distance(a.transform.position, b.transform.position);
        Assert.True(apart >= (a.radius + b.radius) * 0.99f, $"{apart} apart");
    }

    /// <summary>
    /// Goals stand 4 apart, so here one search per goal is allowed. Asking again each frame, 27,000
    /// requests in total, must not drop and redo a search while its agent is under way.
    /// </summary>
    [Fact]
    public void Agents_walking_to_many_points_of_their_own_keep_their_searches_until_they_arrive()
    {
        using var host = TestHost.Create();
        Surface();
        var agents = new List<NavMeshAgent>();
        var goals = new List<Vector3>();
        // Thirty points behind the wall, each in a block of its own, and an agent for each behind the wall's middle.
        for (int i = 0; i < 30; i++)
        {
            goals.Add(new Vector3(4f + (i % 4) * 4f, 0, -14f + (i / 4) * 4f));
            var agent = Agent(new Vector3(-4f - (i % 3) * 1.2f, 0, -6f + (i / 3) * 1.2f));
            agent.radius = 0.2f;
            agent.speed = 4f;
            agents.Add(agent);
        }
        int before = host.Navigation.fieldSearches;
        for (int frame = 0; frame < 900; frame++)
        {
            for (int i = 0; i < agents.Count; i++) agents[i].SetDestination(goals[i]);
            host.Step();
        }
        int searches = host.Navigation.fieldSearches - before;
        Assert.True(searches <= goals.Count, $"{searches} searches for {goals.Count} points");
        // The index pairs each agent with its own goal; being near someone else's does not count.
        // Two stragglers are tolerated.
        int arrived = agents.Where((a, i) => Vector3.Distance(a.transform.position, goals[i]) < 1f).Count();
        Assert.True(arrived >= agents.Count - 2, $"{arrived} of {agents.Count} arrived");
    }
}
