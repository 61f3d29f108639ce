using System.Numerics;
using Tarrowind.Velmora;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Marker on every instance of the wave director's pools: the template it was made from and its health. Taking
/// it from a queue makes the enemy whole again: brain, steering, walker and health.
/// </summary>
public class Poolable : Component
{
    Action? deathListener, postDeathListener;
    EnemySpawner? listenerOwner;

    public Template? OriginPrefab { get; set; }
    public HealthSystem? Health { get; set; }

    /// <summary>Called every time the instance is handed out by the director.</summary>
    public virtual void OnTakeFromPool()
    {
        var brain = GetComponent<EnemyAI>();
        if (brain != null)
        {
            brain.enabled = true;
            brain.ResetAI();
        }
        GetComponent<FollowBehaviorController>()?.Restart();
        var walker = GetComponent<ShieldedEnemyAI>();
        if (walker != null)
        {
            walker.enabled = true;
            walker.AssignPlayer();
        }
        // A shove of its last life does not carry over.
        var body = GetComponent<Rigidbody>();
        if (body != null) body.velocity = Vector3.Zero;
        var health = Health.Alive() ? Health : GetComponent<HealthSystem>();
        if (health != null)
        {
            // Its death deactivates the object instead of destroying it, so it can come back.
            health.canDestroy = false;
            health.ResetHealth();
        }
    }

    public virtual void OnReturnToPool() { }

    /// <summary>The director's death listener for this instance, made once so spawns allocate nothing.</summary>
    internal Action DeathListenerFor(EnemySpawner owner)
    {
        CacheListeners(owner);
        return deathListener!;
    }

    internal Action PostDeathListenerFor(EnemySpawner owner)
    {
        CacheListeners(owner);
        return postDeathListener!;
    }

    void CacheListeners(EnemySpawner owner)
    {
        if (ReferenceEquals(listenerOwner, owner) && deathListener != null) return;
        MakeListeners(owner);
    }

    // Apart from the check above: a method whose lambdas capture a parameter makes their closure on entry.
    void MakeListeners(EnemySpawner owner)
    {
        listenerOwner = owner;
        var go = gameObject;
        deathListener = () => owner.OnTrackedEnemyDeath(go);
        postDeathListener = () => owner.OnTrackedEnemyDeathFinished(go);
    }
}
