using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// A health buff flung out of a cut plant: the living character that touches it heals by <see cref="healthGain"/>.
/// Enemies, a character whose run has ended, and a second touch in the same frame change nothing.
/// </summary>
public sealed class HealthBuffPickup : Behaviour
{
    public int healthGain = 20;
    /// <summary>Shown on the character for 2 seconds.</summary>
    public Template? pickupEffect;
    bool taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken) return;
        var health = other.gameObject.GetComponent<HealthSystem>();
        if (health == null || !health.isPlayer || health.IsDead || health.HasRunEnded) return;
        taken = true;
        health.Heal(healthGain);
        Log.Info($"Player picked up health buff, gained {healthGain} health.");
        if (pickupEffect != null)
        {
            var effect = Instantiate(pickupEffect, other.transform.position, Quaternion.Identity, other.transform);
            Destroy(effect, 2f);
        }
        Destroy(gameObject);
    }
}
