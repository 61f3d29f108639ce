using System.Numerics;
using Velmora.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

/// <summary>
/// A small map for the buff and ally cards: the run coordinator, the experience manager and the card collection,
/// a character (controller, body, health, targeting, a sword, its picture on a child) and enemies with brains on
/// their own layer. Cards are granted, levelled and removed through the collection, as picks and consumption do.
/// </summary>
sealed class AllyArena : IDisposable
{
    public const int HeroLayer = 3;
    public const int EnemyLayer = AbilityArena.EnemyLayer;
    public static LayerMask Enemies => new(1 << EnemyLayer);

    public readonly GameHost host;
    public PlayerController hero = null!;
    public HealthSystem heroHealth = null!;
    public AutoAttackAI targeting = null!;
    public SwordAttack sword = null!;
    public SpriteRenderer look = null!;
    public ExperienceManager experience = null!;
    public CardManager cards = null!;

    public AllyArena(int heroHealthMax = 100, Vector3? heroAt = null)
    {
        host = GameHosts.Scene(() =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            experience = new GameObject("ExperienceManager").AddComponent<ExperienceManager>();
            cards = new GameObject("CardManager").AddComponent<CardManager>();
            var root = new GameObject("Hero") { tag = "Player", layer = HeroLayer };
            root.transform.position = heroAt ?? Vector3.Zero;
            var body = root.AddComponent<Rigidbody>();
            body.useGravity = false;
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.radius = 0.4f;
            capsule.height = 1.8f;
            capsule.center = new Vector3(0f, 0.9f, 0f);
            look = new GameObject("Body", root.transform).AddComponent<SpriteRenderer>();
            hero = root.AddComponent<PlayerController>();
            heroHealth = root.AddComponent<HealthSystem>();
            heroHealth.isPlayer = true;
            heroHealth.SetMaxHealth(heroHealthMax, true);
            targeting = root.AddComponent<AutoAttackAI>();
            targeting.enemyLayer = Enemies;
            targeting.attackRange = 0.1f;
            sword = root.AddComponent<SwordAttack>();
            sword.damageAmount = 10;
        });
        host.Step();
    }

    public static CardData Card(string name, Template ability, int maxLevel = 3, params float[] values) => new()
    {
        cardName = name,
        abilityPrefab = ability,
        maxLevel = maxLevel,
        isUniversal = true,
        abilityType = CardAbilityType.PassiveBuff,
        levelValues = values.Length == 0 ? null : values,
    };

    /// <summary>A template whose root carries <typeparamref name="T"/>, tuned by <paramref name="tune"/>.</summary>
    public static Template Ability<T>(Action<T>? tune = null) where T : Component, new() =>
        new(typeof(T).Name, go =>
        {
            var a = go.AddComponent<T>();
            tune?.Invoke(a);
        });

    /// <summary>Picks <paramref name="card"/> as a card choice would, <paramref name="picks"/> times; its ability.</summary>
    public T Pick<T>(CardData card, int picks = 1) where T : class
    {
        for (int i = 0; i < picks; i++) cards.AddOrLevelCard(card);
        return Ability<T>(card);
    }

    public T Ability<T>(CardData card) where T : class =>
        hero.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException("no ability for " + card.cardName);

    /// <summary>Consumes the card as evolution and crafting do: its ability is switched off and destroyed.</summary>
    public void Remove(CardData card)
    {
        cards.RemoveCardAbility(card.cardName);
        cards.MarkAsConsumed(card.cardName);
    }

    /// <summary>An enemy with a brain, a trigger body on the enemy layer and health; it chases at <paramref name="speed"/>.</summary>
    public EnemyAI Enemy(Vector3 at, int health = 100, float speed = 0f, int damage = 5)
    {
        var ai = AbilityArena.NewEnemy(at, health, 0.4f, "Enemy", speed);
        ai.agent!.stoppingDistance = 0.5f;
        ai.damageAmount = damage;
        return ai;
    }

    public void Dispose() => host.Dispose();
}
