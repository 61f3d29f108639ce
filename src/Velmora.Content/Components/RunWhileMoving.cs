using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>Sets the animator's "Run" while the object's agent is walking, for summons whose brains drive only the agent.</summary>
public sealed class RunWhileMoving : Behaviour
{
    static readonly int RunId = Animator.StringToHash("Run");

    public NavMeshAgent? agent;
    public Animator? animator;
    bool running;

    protected override void Update()
    {
        if (!agent.Alive() || !animator.Alive()) return;
        bool now = !agent.isStopped && agent.velocity.LengthSquared() > 0.04f;
        if (now == running) return;
        running = now;
        animator.SetBool(RunId, now);
    }
}
