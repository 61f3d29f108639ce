using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>
/// One crystal of a diamond fortress: strikes each enemy staying inside it at most once per
/// <see cref="hitCooldown"/> seconds of game time; several crystals strike one enemy each on their own clock.
/// </summary>
public class FortressCrystalLogic : Behaviour
{
    const string EnemyTag = "Enemy";
    /// <summary>Past this many remembered enemies, those whose wait is over are forgotten, so a long run's dead stay unreferenced.</summary>
    const int PruneAbove = 32;

    public int damage;
    public float hitCooldown = 0.5f;

    /// <summary>Each enemy's health and the game time after which it may be struck again.</summary>
    readonly Dictionary<HealthSystem, float> hitTimers = new();
    readonly List<HealthSystem> expired = new();

    /// <summary>Enemies remembered now.</summary>
    public int Remembered => hitTimers.Count;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(EnemyTag) || CharacterAlly.Owns(other)) return;
        var health = other.GetComponent<HealthSystem>();
        if (health == null) return;
        float now = Time.time;
        if (hitTimers.TryGetValue(health, out float until) && now <= until) return;
        if (hitTimers.Count >= PruneAbove) Prune(now);
        health.Damage(damage, true);
        hitTimers[health] = now + hitCooldown;
    }

    void Prune(float now)
    {
        foreach (var (health, until) in hitTimers)
            if (now > until || !health.Alive()) expired.Add(health);
        foreach (var health in expired) hitTimers.Remove(health);
        expired.Clear();
    }
}
