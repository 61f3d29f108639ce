using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>
/// A blood bolt of the ritual: flies straight and bursts on the first enemy it touches, or goes back to its pool
/// when its life ends. A bolt taken again starts a new flight from <see cref="Initialize"/>.
/// </summary>
public class BloodRitualProjectile : Behaviour
{
    public Vector3 direction;
    public float speed;
    public float lifetime;
    public BloodRitual? owner;
    public float spawnTime;

    bool burst;

    /// <summary>Sets owner, direction, speed, life and launch time in one call.</summary>
    public void Initialize(Vector3 dir, float moveSpeed, float life, BloodRitual ritualOwner)
    {
        owner = ritualOwner;
        direction = dir;
        speed = moveSpeed;
        lifetime = life;
        spawnTime = Time.time;
        burst = false;
    }

    protected override void Update()
    {
        transform.position += direction * (speed * Time.deltaTime);
        if (Time.time > spawnTime + lifetime) Despawn(gameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (burst || !owner.Alive()) return;
        if (!owner.enemyMask.Contains(other.gameObject.layer) && !other.CompareTag("Enemy")) return;
        if (CharacterAlly.Owns(other)) return;
        // Several contacts can arrive in one physics step; the bolt bursts once.
        burst = true;
        owner.TriggerExplosionAndPortal(transform.position);
        Despawn(gameObject);
    }
}
