using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Throws a flask onto the ground about 7 units ahead of the character at each pick (at most one per
/// <see cref="throwCooldown"/>); where it lands a summoning circle shows and allied minions come out. The card's
/// number is the count of minions per throw (rounded half to even; 0 keeps the count). The minions are not
/// tracked: they live until their first hit, also after the card is gone.
/// </summary>
public class ThrowSummonAbility : CardAbilityBase
{
    static readonly Vector3 HandHeight = new(0f, 1.5f, 0f);
    const float ThrowLength = 7f;
    const float Scatter = 2f;

    public Template? projectilePrefab;
    /// <summary>Flight progress per second: the flight takes 1 / throwSpeed seconds.</summary>
    public float throwSpeed = 10f;
    public float arcHeight = 2.5f;
    public float throwCooldown = 3f;
    public Template? summonCircleEffectPrefab;
    public List<Template> enemySpawnPrefabs = new();
    public int numberOfSpawns = 3;
    public float cooldownTimer;
    public PlayerController? player;

    protected override void OnInitialize()
    {
        player = GetComponentInParent<PlayerController>();
        cooldownTimer = 0f;
        UpdateCount();
    }

    protected override void OnUpgrade() => UpdateCount();

    void UpdateCount()
    {
        if (value > 0f) numberOfSpawns = Mathf.RoundToInt(value);
    }

    protected override void OnActivate()
    {
        if (cooldownTimer > 0f) return;
        Throw();
        cooldownTimer = throwCooldown;
    }

    protected override void Update()
    {
        if (cooldownTimer > 0f) cooldownTimer -= Time.deltaTime;
    }

    void Throw()
    {
        if (projectilePrefab == null || !player.Alive()) return;
        var character = player.transform;
        var start = character.position + HandHeight;
        var target = start + character.forward * ThrowLength + new Vector3(Rng.Range(-Scatter, Scatter), 0f, Rng.Range(-Scatter, Scatter));
        // It lands on the ground the character stands on: a summon keeps the height it appears at.
        target.Y = character.position.Y;
        var flask = Instantiate(projectilePrefab, start, Quaternion.Identity);
        flask.AddComponent<ThrowSummonProjectile>()
            .Initialize(target, throwSpeed, arcHeight, summonCircleEffectPrefab, enemySpawnPrefabs, numberOfSpawns);
    }
}
