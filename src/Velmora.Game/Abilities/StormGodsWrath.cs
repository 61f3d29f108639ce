using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Chain lightning: every <see cref="strikeInterval"/> seconds a bolt strikes a random enemy within 15 units of
/// the character and jumps from enemy to enemy, a tenth of a second apart, each enemy at most once per chain;
/// a chain makes at most <see cref="baseChainCount"/> + level strikes. The chains run on the ability's own frame,
/// each with its own struck set (kept in lists made once), so switching the ability off ends them; the strike
/// effects shown go back to the pool on their own time.
/// </summary>
public class StormGodsWrath : CardAbilityBase
{
    const float FirstTargetReach = 15f;
    const float StrikeReach = 2f;
    const float JumpGap = 0.1f;

    /// <summary>Query results of every chain lightning; filled and read within one search.</summary>
    static readonly Collider[] found = new Collider[128];

    /// <summary>Shown at every strike point; taken from the shared pool and handed back after <see cref="effectSeconds"/>.</summary>
    public Template? lightningPrefab;
    /// <summary>Laid from one strike point to the next along the jump, stretched to its length; optional.</summary>
    public Template? chainLinkPrefab;
    public float effectSeconds = 0.6f;
    public float strikeInterval = 2.5f;
    /// <summary>Damage of one strike, truncated toward zero.</summary>
    public float lightningDamage = 45f;
    /// <summary>Reach of a jump from the last strike point.</summary>
    public float searchRadius = 8f;
    public int baseChainCount = 3;
    /// <summary>The enemies' layer; the layer named "Enemy" when left empty.</summary>
    public LayerMask enemyLayer;

    sealed class Chain
    {
        public readonly HashSet<HealthSystem> struck = new();
        public Vector3 point;
        public int strikes, budget;
        public float untilJump;
    }

    Transform? playerTransform;
    bool running;
    float interval, untilChain;
    WaitForSeconds? effectWait;
    readonly List<Chain> chains = new(4);
    readonly Stack<Chain> spare = new(4);

    /// <summary>Chains still jumping.</summary>
    public int RunningChains => chains.Count;

    protected override void OnInitialize()
    {
        var player = GetComponentInParent<PlayerController>();
        playerTransform = player != null ? player.transform : null;
        if (enemyLayer.value == 0) enemyLayer = LayerMask.GetMask("Enemy");
    }

    /// <summary>Starts the one strike loop; a repeat pick keeps it. The first chain starts at once.</summary>
    protected override void OnActivate()
    {
        if (running) return;
        running = true;
        interval = strikeInterval;
        untilChain = 0f;
        effectWait = new WaitForSeconds(effectSeconds);
        TickLoop(0f);
    }

    protected override void OnDeactivate()
    {
        running = false;
        foreach (var chain in chains) Recycle(chain);
        chains.Clear();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = chains.Count - 1; i >= 0; i--)
        {
            var chain = chains[i];
            chain.untilJump -= dt;
            if (chain.untilJump > 0f) continue;
            if (!Jump(chain))
            {
                chains.RemoveAt(i);
                Recycle(chain);
            }
        }
        if (running) TickLoop(dt);
    }

    void TickLoop(float dt)
    {
        untilChain -= dt;
        if (untilChain > 0f) return;
        untilChain = interval;
        StrikeAndChain();
    }

    /// <summary>One chain start: a random enemy in reach of the character, then the strikes from it.</summary>
    void StrikeAndChain()
    {
        if (!playerTransform.Alive()) return;
        int count = Physics.OverlapSphereNonAlloc(playerTransform.position, FirstTargetReach, found, enemyLayer);
        // The character's allies are no targets: the draw is among the others.
        int targets = 0;
        for (int i = 0; i < count; i++)
            if (found[i].Alive() && !CharacterAlly.Owns(found[i])) found[targets++] = found[i];
        var first = targets > 0 ? found[Rng.Range(0, targets)] : null;
        System.Array.Clear(found, 0, count);
        if (first == null || first.GetComponent<HealthSystem>() == null) return;
        var chain = spare.Count > 0 ? spare.Pop() : new Chain();
        chain.point = first.transform.position;
        chain.strikes = 0;
        chain.budget = baseChainCount + level;
        chains.Add(chain);
        if (!StrikeOrEnd(chain))
        {
            chains.Remove(chain);
            Recycle(chain);
        }
    }

    /// <summary>A strike at the chain's point, or false when its budget is spent.</summary>
    bool StrikeOrEnd(Chain chain)
    {
        if (chain.strikes >= chain.budget) return false;
        Show(lightningPrefab, chain.point, Quaternion.Identity, 1f);
        var target = Fresh(chain, chain.point, StrikeReach);
        if (target != null)
        {
            target.Damage((int)lightningDamage, true);
            chain.struck.Add(target);
        }
        chain.untilJump = JumpGap;
        return true;
    }

    /// <summary>The jump to the first fresh enemy within reach of the last point, and its strike; false when the chain ends.</summary>
    bool Jump(Chain chain)
    {
        var next = Fresh(chain, chain.point, searchRadius);
        if (next == null) return false;
        var from = chain.point;
        chain.point = next.transform.position;
        chain.strikes++;
        if (chain.strikes >= chain.budget) return false;
        ShowLink(from, chain.point);
        return StrikeOrEnd(chain);
    }

    /// <summary>The health of the first enemy in the sphere, in query order, that this chain has not struck.</summary>
    HealthSystem? Fresh(Chain chain, Vector3 centre, float radius)
    {
        int count = Physics.OverlapSphereNonAlloc(centre, radius, found, enemyLayer);
        HealthSystem? pick = null;
        for (int i = 0; i < count && pick == null; i++)
        {
            var hit = found[i];
            if (!hit.Alive() || CharacterAlly.Owns(hit)) continue;
            var health = hit.GetComponent<HealthSystem>();
            if (health != null && !chain.struck.Contains(health)) pick = health;
        }
        System.Array.Clear(found, 0, count);
        return pick;
    }

    void ShowLink(Vector3 from, Vector3 to)
    {
        var along = to - from;
        along.Y = 0f;
        float length = along.Length();
        if (length < 0.01f) return;
        Show(chainLinkPrefab, (from + to) * 0.5f, Rotation.LookRotation(along / length), length);
    }

    void Show(Template? template, Vector3 at, Quaternion rotation, float stretch)
    {
        var effect = AbilityPool.Spawn(template, null);
        if (effect == null) return;
        var t = effect.transform;
        t.SetPositionAndRotation(at, rotation);
        t.localScale = new Vector3(1f, 1f, stretch);
        AbilityPool.ReturnOrDestroyAfter(effect, template, effectWait ??= new WaitForSeconds(effectSeconds));
    }

    void Recycle(Chain chain)
    {
        chain.struck.Clear();
        spare.Push(chain);
    }
}
