using Velmora.Scripts;

namespace Velmora.Content.Enemies;

/// <summary>The tuning of one enemy template: its look, label, movement, attacks and steering.</summary>
public sealed class EnemyRecipe
{
    public required EnemyKind Kind { get; init; }
    /// <summary>The template's name, which the wave records use, and the kill label.</summary>
    public required string Name { get; init; }
    public float Speed { get; init; } = 2f;
    public float StoppingDistance { get; init; } = 1f;
    public int Damage { get; init; } = 1;
    public float Cooldown { get; init; } = 1f;
    public float DamageRadius { get; init; } = 2f;
    /// <summary>Radius of the body trigger and of the agent's personal space.</summary>
    public float BodyRadius { get; init; } = 0.45f;
    public float Scale { get; init; } = 1f;
    /// <summary>Mass of the body that shoves push: a heavy kind slides less far from the same blow.</summary>
    public float Mass { get; init; } = 1f;
    public IReadOnlyList<(AttackEvent When, AttackKind What)> Attacks { get; init; } = Array.Empty<(AttackEvent, AttackKind)>();
    /// <summary>The steering pattern that drives the agent; none leaves the chase to the brain.</summary>
    public FollowBehaviorController.FollowBehavior? Steering { get; init; }
    public Action<FollowBehaviorController>? TuneSteering { get; init; }
}
