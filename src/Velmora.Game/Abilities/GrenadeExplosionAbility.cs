using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// One great blast around the character <see cref="explosionDelay"/> seconds after every activation (the pick
/// and every level-up): every enemy within <see cref="explosionRadius"/> of where the character stands then
/// takes damage equal to its own maximum health. It keeps its own level and never switches its own object off;
/// a blast still waiting when the object is destroyed never goes off.
/// </summary>
public class GrenadeExplosionAbility : Behaviour, ICardAbility
{
    const string MissingPlayer = "GrenadeExplosionAbility: PlayerController not found!";

    /// <summary>One buffer for every blast: a blast fills and reads it within one step, so it reaches 32 colliders at most.</summary>
    static readonly Collider[] overlapResults = new Collider[32];

    public float explosionRadius = 5f;
    /// <summary>The blast's look, drawn at scale 1 for a radius of <see cref="baseParticleRadius"/>; optional.</summary>
    public Template? explosionEffectPrefab;
    public float explosionEffectDuration = 2f;
    public float explosionDelay = 1f;
    public float baseParticleRadius = 1f;
    /// <summary>The layers the blast looks on: the enemies'.</summary>
    public LayerMask enemyLayer;

    CardData? data;
    int currentLevel = 1;
    WaitForSeconds? waitExplosionDelay, waitEffectDuration;

    public CardData? Data => data;
    public int CurrentLevel => currentLevel;

    public void Initialize(CardData? card, int level)
    {
        data = card;
        currentLevel = level;
        waitExplosionDelay = new WaitForSeconds(explosionDelay);
        waitEffectDuration = new WaitForSeconds(explosionEffectDuration);
    }

    public void Upgrade()
    {
        int next = currentLevel < int.MaxValue ? currentLevel + 1 : currentLevel;
        currentLevel = data != null ? Math.Min(next, data.maxLevel) : next;
    }

    /// <summary>Sets off one delayed blast, every time: blasts of close activations each go off.</summary>
    public void Activate() => StartRoutine(DelayedBlast());

    public void Deactivate() { }

    IEnumerator DelayedBlast()
    {
        var game = GameManager.Existing;
        var player = game.Alive() ? game.GetPlayerController() : null;
        if (!player.Alive()) player = FindObjectOfType<PlayerController>();
        if (!player.Alive())
        {
            Log.Error(MissingPlayer);
            yield break;
        }
        yield return waitExplosionDelay ??= new WaitForSeconds(explosionDelay);
        if (!player.Alive()) yield break;
        Explode(player.transform.position);
    }

    void Explode(Vector3 at)
    {
        if (explosionEffectPrefab != null)
        {
            var effect = AbilityPool.Spawn(explosionEffectPrefab, null);
            if (effect != null)
            {
                effect.transform.SetPositionAndRotation(at, Quaternion.Identity);
                effect.transform.localScale = new Vector3(baseParticleRadius > 0f ? explosionRadius / baseParticleRadius : 1f);
                // Handed back on its own timer, also when this ability is gone by then.
                AbilityPool.ReturnOrDestroyAfter(effect, explosionEffectPrefab, waitEffectDuration ??= new WaitForSeconds(explosionEffectDuration));
            }
        }
        var shake = CameraShake.Instance;
        if (shake.Alive()) shake.Shake(shake.defaultDuration, shake.defaultMagnitude);
        int count = Physics.OverlapSphereNonAlloc(at, explosionRadius, overlapResults, enemyLayer);
        for (int i = 0; i < count; i++)
        {
            var hit = overlapResults[i];
            overlapResults[i] = null!;
            if (!hit.Alive()) continue;
            var health = hit.GetComponent<HealthSystem>();
            if (health != null && !CharacterAlly.Owns(health)) health.Damage(health.MaxHealth, true);
        }
    }
}
