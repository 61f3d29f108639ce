using System.Numerics;
using Velmora.Cards.Evolved;
using Velmora.Content.Art;
using Velmora.Content.Characters;
using Velmora.Content.Components;
using Velmora.Content.Effects;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Cards;

/// <summary>
/// The character's allies as templates: a shadow double of every playable character, the pebble minions, the
/// juggernaut golem, and the flask and circle that summon the minions. Every ally carries the
/// <see cref="CharacterAlly"/> marker, sits on the ally layer (which meets enemies only) and stands on the mint
/// ring no enemy has, so it reads as friendly in a crowd.
/// </summary>
internal sealed class AllyTemplates
{
    readonly Sprite ring = AllyArt.AllyRing();
    readonly Sprite dot = EffectArt.SoftDot();
    readonly AnimatorController motion = CharacterAnimation.Create();
    readonly Material flash = new("AllySprite");
    // Painted once: every copy of a template shows the same pictures.
    readonly Sprite minion = AllyArt.Minion(), golem = AllyArt.Golem(), flask = AllyArt.Flask(), circle = AllyArt.SummonCircle();

    public Template Minion { get; }
    public Template Golem { get; }
    public Template Flask { get; }
    public Template SummonCircle { get; }

    public AllyTemplates()
    {
        Minion = new Template("PebbleMinion", root =>
        {
            Ally(root, minion, 0.45f, ringSize: 1.1f);
            var brain = root.AddComponent<MinionAI>();
            brain.moveSpeed = 4.5f;
            brain.damage = 15;
            brain.agent = root.GetComponent<NavMeshAgent>();
        });
        Golem = new Template("JuggernautGolem", root =>
        {
            var sprite = Ally(root, golem, 1.0f, ringSize: 2.4f);
            sprite.sharedMaterial = flash;
            var health = root.AddComponent<HealthSystem>();
            health.maxHealth = 200;
            health.deathEffect = Rubble;
            var brain = root.AddComponent<MinionAI>();
            brain.attackCooldown = 1f;
            brain.agent = root.GetComponent<NavMeshAgent>();
            root.AddComponent<SoundOnEnable>().soundName = "Golem_Stomp";
            var dust = ParticleEffects.Burst(new GameObject("Arrival", root.transform), dot, Color.FromHex("#e6d8bc"), Color.FromHex("#8a7a62"), 24, 3f, 0.8f, 0.7f);
            dust.main.playOnAwake = true;
            dust.shape.shapeType = ParticleSystemShapeType.Circle;
            dust.shape.radius = 0.9f;
            dust.transform.localRotation = Rotation.LyingFlat;
        });
        Flask = new Template("SummonFlask", root =>
        {
            var look = new GameObject("Body", root.transform).AddComponent<SpriteRenderer>();
            look.sprite = flask;
            look.transform.localRotation = CameraRig.FacingTilt;
            var trail = ParticleEffects.Trail(new GameObject("Trail", root.transform), dot, AllyArt.Rune.WithAlpha(0.8f), 40f, 0.35f, 0.3f);
            trail.main.playOnAwake = true;
        });
        SummonCircle = new Template("SummonCircle", root =>
        {
            // Laid flat by whoever places it; its picture and sparks lie in its own plane.
            var picture = root.AddComponent<SpriteRenderer>();
            picture.sprite = circle;
            picture.sortingOrder = -1;
            var decal = root.AddComponent<FadingDecal>();
            decal.picture = picture;
            decal.lifetime = 1.4f;
            decal.startScale = 0.5f;
            decal.endScale = 1.2f;
            var sparks = ParticleEffects.Burst(new GameObject("Sparks", root.transform), dot, Color.white, AllyArt.Rune, 20, 2.5f, 0.7f, 0.3f, gravity: -0.3f);
            sparks.main.playOnAwake = true;
            sparks.shape.shapeType = ParticleSystemShapeType.Circle;
            sparks.shape.radius = 1f;
            root.AddComponent<SoundOnEnable>().soundName = "Summon_Circle";
        });
    }

    Template Rubble => rubble ??= new Template("GolemRubble", go =>
    {
        var ps = ParticleEffects.Impact(go, dot, 30, Color.FromHex("#d6c2a2"), Color.FromHex("#5ff2d6"), 4f, 0.8f, 0.7f);
        ps.main.gravityModifier = 0.6f;
    });
    Template? rubble;

    /// <summary>What every ally has: marker, layer, agent, its standing picture, its ring and one trigger that is both body and contact sensor.</summary>
    SpriteRenderer Ally(GameObject root, Sprite picture, float radius, float ringSize)
    {
        root.layer = ContentLayers.Ally;
        root.AddComponent<CharacterAlly>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = radius * 0.8f;
        agent.acceleration = 20f;
        agent.updateRotation = false;

        var body = new GameObject(CharacterAnimation.BodyPath, root.transform);
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.sprite = picture;
        CameraRig.StandFacing(sprite);
        AddRing(root, ringSize);

        var collider = root.AddComponent<SphereCollider>();
        collider.isTrigger = true;
        collider.radius = radius;
        collider.center = new Vector3(0f, radius, 0f);

        var animator = root.AddComponent<Animator>();
        animator.controller = motion;
        var run = root.AddComponent<RunWhileMoving>();
        run.agent = agent;
        run.animator = animator;
        return sprite;
    }

    void AddRing(GameObject root, float size)
    {
        var go = new GameObject("AllyRing", root.transform);
        go.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        go.transform.localRotation = Rotation.LyingFlat;
        go.transform.localScale = new Vector3(size, size, size);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = ring;
        sprite.sortingOrder = -1;
    }

    /// <summary>
    /// A shadow double of <paramref name="character"/>: its picture in see-through blue on the ally ring, its
    /// record's basic attack with the character's own effects, and a clone brain; no controller and no health of
    /// its own. A double of a character whose facing does not follow its input (the shooter turns its picture
    /// itself) does not turn either.
    /// </summary>
    public Template Clone(CharacterDataSO character, AttackEffects fx)
    {
        var prototype = character.characterPrefab?.Prototype;
        bool turns = prototype?.GetComponent<PlayerController>()?.rotationLocked ?? true;
        return new Template((character.characterPrefab?.name ?? character.displayName) + "Shadow", root =>
        {
            root.layer = ContentLayers.Ally;
            root.AddComponent<CharacterAlly>();
            var agent = root.AddComponent<NavMeshAgent>();
            agent.radius = 0.4f;
            agent.acceleration = 24f;
            agent.updateRotation = false;
            // Sent to the character when no enemy is left, it stops at its side rather than on it.
            agent.stoppingDistance = 1.4f;

            var body = new GameObject(CharacterAnimation.BodyPath, root.transform);
            var sprite = body.AddComponent<SpriteRenderer>();
            sprite.sprite = character.sprite;
            sprite.color = AllyArt.ShadowTint;
            sprite.sharedMaterial = flash;
            CameraRig.StandFacing(sprite);
            AddRing(root, 1.3f);

            var animator = root.AddComponent<Animator>();
            animator.controller = motion;
            var run = root.AddComponent<RunWhileMoving>();
            run.agent = agent;
            run.animator = animator;

            root.AddComponent<CharacterAttackType>().attackType = character.attackType;
            BasicAttacks.Add(root, character.attackType, fx);
            root.AddComponent<CloneAI>().facesTarget = turns;
            root.AddComponent<SoundOnEnable>().soundName = "Clone_Summon";
            var puff = ParticleEffects.Burst(new GameObject("Arrival", root.transform), dot, Color.white, AllyArt.ShadowTint, 26, 3f, 0.6f, 0.45f, gravity: -0.4f);
            puff.main.playOnAwake = true;
            puff.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        });
    }
}
