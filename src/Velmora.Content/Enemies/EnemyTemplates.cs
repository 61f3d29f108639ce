using System.Numerics;
using Tarrowind.Velmora;
using Velmora.Content.Art;
using Velmora.Content.Audio;
using Velmora.Content.Components;
using Velmora.Content.Effects;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Enemies;

/// <summary>
/// Builds the enemy templates from their recipes: an agent that never turns the upright sprite, a body that
/// pushes slide over the ground, one trigger that is both body and contact sensor on the "Enemy" layer, health, the animated body, the brain with its
/// attacks bound to its events, the effects the attacks need, and the steering pattern added last so its
/// destination is the one that holds.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Enemies arrive half a unit above their spawn point; the picture stands on the ground below.</summary>
    const float SpawnLift = 0.5f;
    /// <summary>
    /// Drag of the body shoves push: a blow of the cards' usual strength slides an enemy of mass 1 one to three
    /// units over about half a second, and an aura that pushes at every step cannot fling it far past its edge.
    /// </summary>
    const float ShoveDrag = 7f;

    public static Template Enemy(EnemyCatalog catalog, EnemyRecipe recipe) =>
        recipe.Kind == EnemyKind.Knight ? Knight(catalog, recipe) : new Template(recipe.Name, root => BuildEnemy(catalog, recipe, root));

    static void BuildEnemy(EnemyCatalog catalog, EnemyRecipe recipe, GameObject root)
    {
        root.tag = ContentTags.Enemy;
        root.layer = ContentLayers.Enemy;

        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = recipe.Speed;
        agent.stoppingDistance = recipe.StoppingDistance;
        agent.radius = recipe.BodyRadius * 0.8f;
        agent.acceleration = 20f;
        agent.updateRotation = false;

        AddShoveBody(root, recipe);
        BodyAndCollider(catalog, recipe, root, out var sprite, out var collider);
        var ai = AddBrain(catalog, recipe, root, sprite, collider);
        ai.agent = agent;
        ai.damageAmount = recipe.Damage;
        ai.attackCooldown = recipe.Cooldown;
        ai.damageRadius = recipe.DamageRadius;
        AddAttackEffects(catalog, recipe, root, ai);
        foreach (var (when, what) in recipe.Attacks) Event(ai, when).AddListener(Attack(ai, what));

        if (recipe.Steering is { } behavior)
        {
            var steering = root.AddComponent<FollowBehaviorController>();
            steering.agent = agent;
            steering.selfDrive = true;
            steering.behavior = behavior;
            recipe.TuneSteering?.Invoke(steering);
        }
    }

    /// <summary>Health, animator and brain, wired to the body's sprite and collider: what every enemy carries.</summary>
    static EnemyAI AddBrain(EnemyCatalog catalog, EnemyRecipe recipe, GameObject root, SpriteRenderer sprite, Collider collider)
    {
        var health = root.AddComponent<HealthSystem>();
        health.SetMaxHealth(10, true);
        Loot.EnemyLoot.AddTo(root, recipe.Kind);
        var animator = root.AddComponent<Animator>();
        animator.controller = catalog.Motion;

        var ai = root.AddComponent<EnemyAI>();
        ai.enemyType = recipe.Name;
        ai.spriteRenderer = sprite;
        ai.animator = animator;
        ai.Collider = collider;
        ai.healthSystem = health;
        return ai;
    }

    /// <summary>
    /// The body the abilities' pushes act on: it slides the enemy over the ground and stops, and never falls or
    /// rises. Its collider is a trigger, so it starts no contact resolution (nor the cost of looking for any at
    /// every step). The agent walks on from wherever a slide left the enemy, and puts one pushed off the walkable
    /// surface back on it.
    /// </summary>
    static void AddShoveBody(GameObject root, EnemyRecipe recipe)
    {
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        body.drag = ShoveDrag;
        body.mass = recipe.Mass;
    }

    static void BodyAndCollider(EnemyCatalog catalog, EnemyRecipe recipe, GameObject root, out SpriteRenderer sprite, out SphereCollider collider)
    {
        var body = new GameObject(EnemyMotion.Body, root.transform);
        body.transform.localPosition = new Vector3(0f, -SpawnLift, 0f);
        body.transform.localScale = new Vector3(recipe.Scale, recipe.Scale, recipe.Scale);
        sprite = body.AddComponent<SpriteRenderer>();
        sprite.sprite = catalog.Body(recipe.Kind);
        sprite.sharedMaterial = catalog.BodyMaterial;

        // No wider than the agent's personal space, so packed neighbours barely overlap.
        collider = root.AddComponent<SphereCollider>();
        collider.isTrigger = true;
        collider.radius = recipe.BodyRadius * 0.8f;
        collider.center = new Vector3(0f, recipe.BodyRadius - SpawnLift, 0f);
    }

    static Signal Event(EnemyAI ai, AttackEvent when) => when switch
    {
        AttackEvent.Trigger => ai.onTrigger,
        AttackEvent.TriggerStay => ai.onTriggerStay,
        AttackEvent.Collision => ai.onCollision,
        AttackEvent.ReachedAttackDistance => ai.onReachedAttackDistance,
        _ => ai.onEscapedAttackDistance,
    };

    static Action Attack(EnemyAI ai, AttackKind what) => what switch
    {
        AttackKind.JumpTowardsPlayer => ai.JumpTowardsPlayer,
        AttackKind.Spit => ai.SpitAttack,
        AttackKind.ExplodeAndDie => ai.ExplodeAndDie,
        AttackKind.ShootWithEye => ai.ShootWithEye,
        AttackKind.Skull => ai.SkullAttack,
        _ => ai.BasicAttack,
    };

    static GameObject AttackPoint(GameObject root, Vector3 at)
    {
        var point = new GameObject("AttackPoint", root.transform);
        point.transform.localPosition = at;
        return point;
    }

    static void AddAttackEffects(EnemyCatalog catalog, EnemyRecipe recipe, GameObject root, EnemyAI ai)
    {
        var dot = catalog.Dot;
        switch (recipe.Kind)
        {
            case EnemyKind.Frog:
                ai.jumpPower = 1.6f;
                ai.duration = 0.6f;
                ai.jumpEffect = catalog.JumpDust;
                break;
            case EnemyKind.Spitter:
            {
                var point = AttackPoint(root, new Vector3(0f, 0.15f, 0f));
                ai.attackPoint = point.transform;
                ai.spitAttackEffect = ParticleEffects.Trail(new GameObject("Spit", point.transform), dot, Color.FromHex("#7CFF5A"), 70f, 0.25f, 0.45f);
                ai.greenHitEffect = ParticleEffects.Burst(new GameObject("SpitHit", root.transform), dot,
                    Color.FromHex("#B8FF6A"), Color.FromHex("#2F9E2A"), 18, 3f, 0.5f, 0.3f, 0.8f);
                break;
            }
            case EnemyKind.Boomer:
                ai.dirtExplosionEffect = ParticleEffects.Burst(new GameObject("Blast", root.transform), dot,
                    Color.FromHex("#FFB347"), Color.FromHex("#6B4A2A"), 40, 6f, 0.6f, 0.6f, 1f);
                break;
            case EnemyKind.Eye:
            {
                var point = AttackPoint(root, new Vector3(0f, 0.2f, -0.05f));
                ai.attackPoint = point.transform;
                var shot = new GameObject("EyeShot", root.transform);
                shot.AddComponent<SpriteRenderer>().sprite = catalog.EyeShot;
                ai.eyeShootEffect = ParticleEffects.Trail(shot, dot, Color.FromHex("#FFC35A"), 50f, 0.2f, 0.3f);
                shot.SetActive(false);
                ai.eyeShootHitEffect = ParticleEffects.Burst(new GameObject("EyeHit", root.transform), dot,
                    Color.FromHex("#FFE07A"), Color.FromHex("#FF5A1E"), 16, 3.5f, 0.4f, 0.3f);
                break;
            }
            case EnemyKind.Wraith:
            {
                var point = AttackPoint(root, new Vector3(0.55f, 0.6f, 0f));
                var caster = root.AddComponent<SkullWraith>();
                caster.attackPoint = point;
                caster.attackingSkullPrefab = catalog.Skull;
                caster.pooledAmount = 6;
                var portal = ParticleEffects.Trail(new GameObject("Portal", point.transform), dot, Color.FromHex("#B46CFF"), 35f, 0.6f, 0.5f);
                portal.shape.shapeType = ParticleSystemShapeType.Circle;
                portal.shape.radius = 0.6f;
                portal.main.simulationSpace = ParticleSystemSimulationSpace.Local;
                portal.renderer.sprite = catalog.PortalSwirl;
                caster.swamPortal = portal;
                ai.skullAttack = caster;
                break;
            }
        }
    }

    /// <summary>
    /// The shielded walker: it walks straight at the character without an agent and carries a breakable shield;
    /// its brain only faces it, counts its kill and keeps it in the registry of enemies.
    /// </summary>
    static Template Knight(EnemyCatalog catalog, EnemyRecipe recipe) => new(recipe.Name, root =>
    {
        root.tag = ContentTags.Enemy;
        root.layer = ContentLayers.Enemy;
        var body = new GameObject(EnemyMotion.Body, root.transform);
        body.transform.localPosition = new Vector3(0f, -0.3f, 0f);
        body.transform.localScale = new Vector3(recipe.Scale, recipe.Scale, recipe.Scale);
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.sprite = catalog.Body(recipe.Kind);
        sprite.sharedMaterial = catalog.BodyMaterial;

        AddShoveBody(root, recipe);
        var collider = root.AddComponent<CapsuleCollider>();
        collider.isTrigger = true;
        collider.radius = recipe.BodyRadius;
        collider.height = 1.5f;
        collider.center = new Vector3(0f, 0.45f, 0f);
        var ai = AddBrain(catalog, recipe, root, sprite, collider);

        var walker = root.AddComponent<ShieldedEnemyAI>();
        walker.speed = recipe.Speed;
        walker.damageAmount = recipe.Damage;
        walker.spriteRenderer = sprite;
        walker.shieldToggleInterval = 5f;

        var health = ai.healthSystem!;
        var shield = Plate(catalog, root, walker, recipe.Scale);
        // A broken shield stays down for good.
        shield.onShieldBroke.AddListener(() =>
        {
            walker.shieldActive = false;
            walker.CancelInvoke();
        });
        // Every hit on the knight is the walker's to judge: its raised shield turns the character's blows on the
        // side it faces (they wear the breakable shield down), anything else kills it.
        health.hitGuard = amount => Absorb(walker, shield, health, amount);
    });

    /// <summary>
    /// A hit of <paramref name="amount"/> on the knight, coming from the character (the attacker of every hit the
    /// knight can take), resolved by its walker; one its raised shield blocks wears the breakable shield down.
    /// </summary>
    static bool Absorb(ShieldedEnemyAI walker, Shield shield, HealthSystem health, int amount)
    {
        if (amount <= 0) return false;
        if (!walker.target.Alive()) walker.AssignPlayer();
        var from = walker.target.Alive() ? walker.target.position : walker.transform.position;
        walker.TakeDamage(from);
        if (!health.IsDead && shield.isActive) shield.Damage(amount);
        return true;
    }

    /// <summary>The knight's shield: the breakable shield's points and the plate that shows them, held before it.</summary>
    static Shield Plate(EnemyCatalog catalog, GameObject root, ShieldedEnemyAI walker, float scale)
    {
        var go = new GameObject("Shield", root.transform);
        go.transform.localScale = new Vector3(scale, scale, scale);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.sprite = catalog.ShieldWear[0];
        var shield = go.AddComponent<Shield>();
        shield.maxHealth = 30f;
        var sparks = ParticleEffects.Burst(new GameObject("Sparks", go.transform), catalog.Dot,
            Color.FromHex("#FFF4C2"), Color.FromHex("#E5C35A"), 10, 3.2f, 0.28f, 0.16f);
        var plate = go.AddComponent<ShieldPlate>();
        plate.walker = walker;
        plate.shield = shield;
        plate.wear = catalog.ShieldWear;
        // Where the body's picture holds it: beside the chest on the walker's facing side, just before it.
        plate.held = new Vector3(0.385f * scale, -0.3f + 0.48f * scale, -0.05f);
        plate.sparks = sparks;
        plate.clang = AttackSounds.Source(go, catalog.ShieldSounds.Clang, volume: 0.6f);
        plate.shards = catalog.ShieldShards;
        return shield;
    }

    public static Template Indicator(EnemyCatalog catalog)
    {
        var ring = EffectArt.SpawnRing();
        return new Template("SpawnIndicator", root =>
        {
            var flat = new GameObject("Ring", root.transform);
            flat.transform.localPosition = new Vector3(0f, 0.02f - SpawnLift, 0f);
            flat.transform.localRotation = Rotation.LyingFlat;
            var sprite = flat.AddComponent<SpriteRenderer>();
            sprite.sprite = ring;
            sprite.sortingOrder = -1;
            root.AddComponent<Animator>().controller = catalog.IndicatorPulse;
        });
    }

    public static Template HomingSkull(EnemyCatalog catalog)
    {
        var picture = EffectArt.Skull();
        var dot = catalog.Dot;
        return new Template("HomingSkull", root =>
        {
            root.layer = ContentLayers.EnemyShot;
            root.AddComponent<SpriteRenderer>().sprite = picture;
            var trigger = root.AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            trigger.radius = 0.3f;
            var homing = root.AddComponent<SkullHoming>();
            homing.speed = 6f;
            homing.damageAmount = 2;
            homing.hitEffect = ParticleEffects.Burst(new GameObject("SkullHit", root.transform), dot,
                Color.FromHex("#E4C8FF"), Color.FromHex("#7A2CFF"), 14, 3f, 0.4f, 0.3f);
        });
    }
}
