/*
 * Holds the tuning table from which the enemy templates are built, with a lookup by kind.
 * EnemyCatalog walks the table once per catalog, building a template and an icon from each entry,
 * and EnemyTemplates turns the numbers into an agent, a body, a brain and a steering component.
 * Attack pairs become listeners on the brain's events, and TuneSteering runs after the steering
 * pattern is set. The recipes are shared by every host and hold no state of a living enemy.
 */
using Velmora.Scripts;
using Behavior = Velmora.Scripts.FollowBehaviorController.FollowBehavior;

namespace Velmora.Content.Enemies;

/// <summary>
/// The shipped enemies. Between them they use every attack kind and every steering pattern; the knight is the
/// shielded walker, which goes its own way without the agent.
/// </summary>
public static class EnemyRecipes
{
    /// <summary>
    /// Shared by the kinds that hurt by staying in contact, so an edit here changes them all. It
    /// must stay above the table: static fields are initialised in textual order, and below it the
    /// recipes would take a null Attacks, which fails when their templates are built.
    /// </summary>
    static readonly (AttackEvent, AttackKind)[] Touch = { (AttackEvent.TriggerStay, AttackKind.Basic) };

    /// <summary>
    /// Names must be unique, since the catalog keys templates by them and a repeated one would
    /// replace the earlier template yet still add a second icon. Values left out fall back to
    /// EnemyRecipe's defaults, so the slime has a cooldown of 1 and a mass of 1. BodyRadius is
    /// scaled by 0.8 for the agent and the trigger: the slime's 0.5 becomes 0.4. The knight is
    /// built by its own path, which reads neither StoppingDistance, Cooldown, DamageRadius, Attacks
    /// nor steering, so setting those on it changes nothing.
    /// </summary>
    public static readonly IReadOnlyList<EnemyRecipe> All = new EnemyRecipe[]
    {
        new() { Kind = EnemyKind.Slime, Name = "Slime", Speed = 1.6f, StoppingDistance = 0.8f, Damage = 2, Attacks = Touch,
            Steering = Behavior.DirectChase, BodyRadius = 0.5f },
        new() { Kind = EnemyKind.Bat, Name = "Bat", Mass = 0.8f, Speed = 3f, StoppingDistance = 0.8f, Damage = 2, Cooldown = 1.2f, Attacks = Touch,
            Steering = Behavior.ZigZag, TuneSteering = s => { s.zigZag.lateralAmplitude = 1.5f; s.zigZag.lateralFrequency = 3f; }, Scale = 0.85f },
        new() { Kind = EnemyKind.Frog, Name = "Frog", Speed = 2f, StoppingDistance = 3f, Damage = 3, Cooldown = 2.5f,
            Attacks = new[] { (AttackEvent.ReachedAttackDistance, AttackKind.JumpTowardsPlayer), (AttackEvent.Trigger, AttackKind.Basic) },
            Steering = Behavior.StopAndGo, BodyRadius = 0.55f },
        new() { Kind = EnemyKind.Spitter, Name = "Spitter", Speed = 1.8f, StoppingDistance = 5.5f, Damage = 3, Cooldown = 2.2f,
            Attacks = new[] { (AttackEvent.ReachedAttackDistance, AttackKind.Spit) },
            Steering = Behavior.Kiting, TuneSteering = s => { s.kiting.kiteRadius = 4.5f; s.kiting.reengageRadius = 6.5f; } },
        new() { Kind = EnemyKind.Boomer, Name = "Boomer", Speed = 2.6f, StoppingDistance = 1.3f, Damage = 8,
            Attacks = new[] { (AttackEvent.ReachedAttackDistance, AttackKind.ExplodeAndDie) },
            Steering = Behavior.ChargeAndBrake, BodyRadius = 0.5f },
        new() { Kind = EnemyKind.Eye, Name = "Eye", Mass = 0.8f, Speed = 2.2f, StoppingDistance = 6f, Damage = 3, Cooldown = 1.8f, DamageRadius = 1.2f,
            Attacks = new[] { (AttackEvent.ReachedAttackDistance, AttackKind.ShootWithEye) },
            Steering = Behavior.OrbitStrafe, TuneSteering = s => s.orbitStrafe.preferredRadius = 5f, Scale = 0.9f },
        new() { Kind = EnemyKind.Wraith, Name = "Wraith", Mass = 1.6f, Speed = 1.5f, StoppingDistance = 8f, Damage = 2, Cooldown = 6f,
            Attacks = new[] { (AttackEvent.ReachedAttackDistance, AttackKind.Skull) },
            Steering = Behavior.WanderThenEngage, TuneSteering = s => s.wanderThenEngage.detectionRadius = 12f, Scale = 1.1f },
        new() { Kind = EnemyKind.Knight, Name = "Knight", Mass = 2.5f, Speed = 1.4f, Damage = 5, Scale = 1.1f, BodyRadius = 0.45f },
        new() { Kind = EnemyKind.Goblin, Name = "Goblin", Speed = 2.8f, StoppingDistance = 1f, Damage = 3,
            Attacks = new[] { (AttackEvent.ReachedAttackDistance, AttackKind.Basic), (AttackEvent.TriggerStay, AttackKind.Basic) },
            Steering = Behavior.FeintAndCommit, Scale = 0.9f },
        new() { Kind = EnemyKind.Wolf, Name = "Wolf", Mass = 1.6f, Speed = 3.4f, StoppingDistance = 1f, Damage = 4, Cooldown = 1.5f,
            Attacks = new[] { (AttackEvent.Trigger, AttackKind.Basic), (AttackEvent.Collision, AttackKind.Basic) },
            Steering = Behavior.ThroughDash, BodyRadius = 0.55f, Scale = 1.1f },
        new() { Kind = EnemyKind.Imp, Name = "Imp", Mass = 0.8f, Speed = 3f, StoppingDistance = 0.8f, Damage = 3, Attacks = Touch,
            Steering = Behavior.RandomSprintJukes, Scale = 0.85f },
        new() { Kind = EnemyKind.Ghost, Name = "Ghost", Mass = 0.8f, Speed = 2.4f, StoppingDistance = 0.8f, Damage = 2, Cooldown = 0.8f, Attacks = Touch,
            Steering = Behavior.SurroundAndPoke },
        new() { Kind = EnemyKind.Snake, Name = "Snake", Speed = 2.6f, StoppingDistance = 0.8f, Damage = 3, Attacks = Touch,
            Steering = Behavior.ArcApproach, BodyRadius = 0.5f },
        new() { Kind = EnemyKind.Hornet, Name = "Hornet", Mass = 0.8f, Speed = 2.6f, StoppingDistance = 0.8f, Damage = 2, Attacks = Touch,
            Steering = Behavior.DashBurst, Scale = 0.85f },
    };

    /// <summary>
    /// Finds the recipe by kind, which EnemyCatalog.Enemy uses to get the name its templates are
    /// keyed by.
    /// </summary>
    public static EnemyRecipe Of(EnemyKind kind)
    {
        // A plain scan is enough for so short a table; if a kind appeared twice, the first entry
        // would win.
        foreach (var r in All) if (r.Kind == kind) return r;
        // A kind added to the enum without a recipe ends here, at the lookup, instead of passing a
        // null on to the caller.
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "no recipe for this kind");
    }
}
