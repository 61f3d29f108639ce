using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Characters.Training;

/// <summary>A patch of thorns that hurts the character while it stands in it, a hit every <see cref="interval"/> seconds.</summary>
public sealed class ContactHazard : Behaviour
{
    public int damage = 12;
    public float interval = 0.5f;

    float nextHit;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(ContentTags.Player) || Time.time < nextHit) return;
        var health = other.GetComponentInParent<HealthSystem>();
        if (health == null || !health.isPlayer) return;
        nextHit = Time.time + interval;
        health.Damage(damage, true);
    }
}
