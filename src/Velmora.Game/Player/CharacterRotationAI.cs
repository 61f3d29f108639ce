using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Turns an agent-driven copy of the character toward its navigation destination: the destination's world x
/// above 0 faces right, below 0 faces left, exactly 0 keeps the facing. The controller applies the yaw.
/// </summary>
public sealed class CharacterRotationAI : Behaviour
{
    public NavMeshAgent? agent;

    PlayerController? playerController;

    protected override void Start() => playerController = GetComponent<PlayerController>();

    protected override void Update()
    {
        if (!agent.Alive() || !playerController.Alive()) return;
        float x = agent.destination.X;
        if (x > 0f) playerController.SetYRotation(0f);
        else if (x < 0f) playerController.SetYRotation(180f);
    }
}
