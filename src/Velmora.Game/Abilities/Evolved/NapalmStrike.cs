using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>
/// Leaves a burning pool wherever a grenade of the basic attack explodes (bound to
/// <see cref="GameEvents.GrenadeExploded"/> while the card is active): the pool burns every enemy inside it twice a
/// second for <see cref="poolDuration"/> seconds. The card's number for the level is added to <see cref="burnDamage"/>.
/// </summary>
public class NapalmStrike : CardAbilityBase
{
    /// <summary>The pool's look, drawn at scale 1 for a radius of 1.</summary>
    public Template? firePoolPrefab;
    public float poolDuration = 5f;
    /// <summary>A pool's burn radius and its uniform scale.</summary>
    public float poolRadius = 3f;
    public int burnDamage = 15;

    Action<Vector3>? explodeListener;
    bool listening;

    public int PoolDamage => (int)(value + burnDamage);

    protected override void OnInitialize() { }

    protected override void OnActivate()
    {
        if (listening) return;
        explodeListener ??= OnGrenadeExplode;
        GameEvents.GrenadeExploded.AddListener(explodeListener);
        listening = true;
    }

    protected override void OnDeactivate() => StopListening();

    protected override void OnDestroy() => StopListening();

    void StopListening()
    {
        if (!listening || explodeListener == null) return;
        GameEvents.GrenadeExploded.RemoveListener(explodeListener);
        listening = false;
    }

    /// <summary>A grenade went off at <paramref name="position"/>: a pool there, unless the ability is off or has no pool template.</summary>
    public void OnGrenadeExplode(Vector3 position)
    {
        if (!this.Alive() || !gameObject.activeInHierarchy || firePoolPrefab == null) return;
        var pool = Instantiate(firePoolPrefab, position, Quaternion.Identity);
        pool.transform.localScale = new Vector3(poolRadius);
        pool.AddComponent<NapalmPoolLogic>().Initialize(poolDuration, PoolDamage, poolRadius);
    }
}
