using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

/// <summary>
/// A small fixture for card abilities: a run coordinator, a character tagged "Player" at the origin (controller,
/// health, collider) and enemies with a brain, a trigger on their own layer and a sprite to tint.
/// </summary>
sealed class AbilityArena : IDisposable
{
    public const int EnemyLayer = 8;
    public static LayerMask Enemies => new(1 << EnemyLayer);

    public readonly GameHost host;
    public readonly GameObject hero;
    public readonly PlayerController controller;
    public readonly HealthSystem heroHealth;

    /// <param name="heroSetup">Runs on the character's object before its controller is added.</param>
    /// <param name="sceneFirst">Makes objects that come before the character in the scene.</param>
    public AbilityArena(Action<GameObject>? heroSetup = null, Action? sceneFirst = null)
    {
        GameObject? made = null;
        host = GameHosts.Scene(() =>
        {
            sceneFirst?.Invoke();
            new GameObject("GameManager").AddComponent<GameManager>();
            made = new GameObject("Hero") { tag = "Player" };
            heroSetup?.Invoke(made);
            made.AddComponent<PlayerController>();
            var health = made.AddComponent<HealthSystem>();
            health.isPlayer = true;
            made.AddComponent<SphereCollider>().radius = 0.4f;
        });
        hero = made!;
        controller = hero.GetComponent<PlayerController>()!;
        heroHealth = hero.GetComponent<HealthSystem>()!;
        host.Step();
    }

    /// <summary>An enemy with a brain standing at <paramref name="at"/>, whole after the next frame.</summary>
    public EnemyAI Enemy(Vector3 at, int health = 1000, float radius = 0.5f, string name = "Enemy", float speed = 0f) =>
        NewEnemy(at, health, radius, name, speed);

    /// <inheritdoc cref="Enemy"/>
    public static EnemyAI NewEnemy(Vector3 at, int health = 1000, float radius = 0.5f, string name = "Enemy", float speed = 0f)
    {
        var go = new GameObject(name) { tag = "Enemy", layer = EnemyLayer };
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = radius;
        var sprite = new GameObject("Body", go.transform).AddComponent<SpriteRenderer>();
        sprite.sharedMaterial = new Material("Flash");
        var hp = go.AddComponent<HealthSystem>();
        hp.SetMaxHealth(health, true);
        var ai = go.AddComponent<EnemyAI>();
        ai.agent = agent;
        ai.spriteRenderer = sprite;
        ai.healthSystem = hp;
        ai.Collider = trigger;
        ai.target = null;
        return ai;
    }

    /// <summary>An ally of the character (a summon) with health and a trigger on the enemy layer, tagged like an enemy.</summary>
    public HealthSystem Ally(Vector3 at)
    {
        var go = new GameObject("Ally") { tag = "Enemy", layer = EnemyLayer };
        go.transform.position = at;
        go.AddComponent<CharacterAlly>();
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.5f;
        new GameObject("Body", go.transform).AddComponent<SpriteRenderer>();
        var hp = go.AddComponent<HealthSystem>();
        hp.SetMaxHealth(1000, true);
        return hp;
    }

    /// <summary>The ability under the character, set up, initialised with <paramref name="card"/> at level 1 and activated, as a first pick does.</summary>
    public T Give<T>(CardData? card, Action<T>? setup = null) where T : CardAbilityBase, new()
    {
        var ability = new GameObject(typeof(T).Name, hero.transform).AddComponent<T>();
        setup?.Invoke(ability);
        ability.Initialize(card, 1);
        ability.Activate();
        return ability;
    }

    /// <summary>A card of <paramref name="name"/> with the given numbers.</summary>
    public static CardData Card(string name, params float[] values) => new() { cardName = name, levelValues = values, maxLevel = 3 };

    /// <summary>A template whose root carries a trigger sphere of <paramref name="radius"/> (and, optionally, more).</summary>
    public static Template Shot(string name, float radius = 0.5f, Action<GameObject>? more = null) => new(name, root =>
    {
        var c = root.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = true;
        more?.Invoke(root);
    });

    public static int Hurt(HealthSystem h) => h.MaxHealth - h.CurrentHealth;

    public void Dispose() => host.Dispose();
}
