using System.Collections;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>
/// Draws the enemies around a golem onto it: every second for <see cref="duration"/> seconds, each enemy brain
/// within <see cref="tauntRadius"/> takes the golem as its target; then those within twice the radius go back to
/// the character and the golem crumbles. Whenever the golem leaves play earlier (killed, or removed with its
/// card), every enemy it drew that still chases it goes back to the character too, so none is left standing
/// before a target that is gone.
/// </summary>
public sealed class GolemTauntLogic : Behaviour
{
    const string EnemyTag = "Enemy";
    const int BufferSize = 64;
    static readonly Collider[] hits = new Collider[BufferSize];
    static readonly WaitForSeconds Pulse = new(1f);

    public float tauntRadius = 10f;
    public float duration = 20f;
    /// <summary>The character the enemies go back to; with it gone (its scene is ending) there is no one to hand them to.</summary>
    public Transform? character;
    readonly float tauntInterval = 1f;
    float elapsedTime;
    readonly HashSet<EnemyAI> taunted = new();
    HealthSystem? health;
    Action? onDeath;

    /// <summary>The enemies this golem has drawn and not let go.</summary>
    public int TauntedCount => taunted.Count;

    protected override void Awake()
    {
        health = GetComponent<HealthSystem>();
        onDeath = OnGolemDeath;
        if (health != null) health.onDeath.AddListener(onDeath);
    }

    protected override void Start() => StartRoutine(TauntRoutine());

    IEnumerator TauntRoutine()
    {
        elapsedTime = 0f;
        while (elapsedTime < duration)
        {
            int count = Physics.OverlapSphereNonAlloc(transform.position, tauntRadius, hits);
            for (int i = 0; i < count; i++)
            {
                var enemy = EnemyOf(hits[i]);
                hits[i] = null!;
                if (enemy == null) continue;
                enemy.SetTarget(transform);
                taunted.Add(enemy);
            }
            elapsedTime += tauntInterval;
            yield return Pulse;
        }
        int near = Physics.OverlapSphereNonAlloc(transform.position, 2f * tauntRadius, hits);
        for (int i = 0; i < near; i++)
        {
            var enemy = EnemyOf(hits[i]);
            hits[i] = null!;
            if (enemy == null) continue;
            enemy.SetTarget(null);
            taunted.Remove(enemy);
        }
        Destroy(gameObject);
    }

    static EnemyAI? EnemyOf(Collider? col) =>
        col.Alive() && col.CompareTag(EnemyTag) ? col.GetComponent<EnemyAI>() : null;

    /// <summary>A dying golem taunts no more, and lets go at once of the enemies it held.</summary>
    void OnGolemDeath()
    {
        StopAllRoutines();
        ReleaseAll();
    }

    /// <summary>Sends every enemy still chasing this golem back to the character.</summary>
    void ReleaseAll()
    {
        if (taunted.Count == 0) return;
        if (character != null && !character.Alive())
        {
            taunted.Clear();
            return;
        }
        var self = transform;
        foreach (var enemy in taunted)
            if (enemy.Alive() && enemy.isActiveAndEnabled && ReferenceEquals(enemy.target, self)) enemy.SetTarget(null);
        taunted.Clear();
    }

    protected override void OnDisable() => ReleaseAll();

    protected override void OnDestroy()
    {
        if (health.Alive() && onDeath != null) health.onDeath.RemoveListener(onDeath);
    }
}
