/*
 * Prints which agents still move after 200 of them have had 15 seconds to gather round one goal.
 * It asserts nothing, so it reports through the console and fails only on an exception.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Engine.Tests.NavFixture;
namespace Velmora.Engine.Tests;
public class DebugTmp
{
    [Fact]
    public void Dbg()
    {
        using var host = TestHost.Create();
        var s = new GameObject("Surface").AddComponent<NavSurface>();
        s.size = new Vector2(80, 80);
        var rng = new Random(3);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 200; i++)
        {
            float a = (float)(rng.NextDouble() * MathF.Tau), r = 15f + (float)rng.NextDouble() * 20f;
            var agent = Agent(new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r), "A" + i);
            agent.radius = 0.4f; agent.speed = 5f; agents.Add(agent);
        }
        var goal = new Vector3(0.3f, 0, -0.2f);
        foreach (var a in agents) a.SetDestination(goal);
        host.StepSeconds(15f);
        for (int f = 0; f < 3; f++) {
          // A fresh snapshot per frame isolates that step's movement. Agents that moved print
          // their state flags and remaining distance, so a fully settled crowd prints nothing for
          // the three frames.
          var before = agents.Select(a => a.transform.position).ToArray();
          host.Step();
          for (int i = 0; i < agents.Count; i++) { var a = agents[i]; var d = Vector3.Distance(before[i], a.transform.position); if (d > 0) Console.WriteLine($"f{f} {a.name} moved {d} holds {a.holds} atGoal {a.atGoal} arrived {a.arrived} next {a.arrivedNext} rem {a.remainingDistance}"); }
        }
    }
}
