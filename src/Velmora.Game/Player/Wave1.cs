using Velmora.Engine;

namespace Velmora.Scripts;

// The name Wave1 is odd but kept: the wave thrower and the content know the component by it.
/// <summary>
/// A travelling wave: moves along its forward axis, damages the enemies it touches and ends after its
/// lifetime or at its hit limit, which holds even when several contacts arrive in one physics step.
/// </summary>
public sealed class Wave1 : Behaviour
{
    int damage;
    float speed;
    float lifetime;
    public float damageMultiplier = 1f;
    public LayerMask whatIsEnemy;
    public int maxEnemyHits = 3;
    /// <summary>Particles that ride with the wave and fade out after it is gone.</summary>
    public Template? waveParticlePrefab;

    ParticleSystem? waveParticlesInstance;
    int enemiesHit;
    float timer;
    bool ended;

    /// <summary>Sets the wave's values, resets its hit count and timer and creates its particles.</summary>
    public void Initialize(int damage, float speed, float lifetime)
    {
        this.damage = damage;
        this.speed = speed;
        this.lifetime = lifetime;
        enemiesHit = 0;
        timer = 0f;
        if (waveParticlePrefab == null || waveParticlesInstance.Alive()) return;
        var self = transform;
        var particles = Instantiate(waveParticlePrefab, self.position, self.rotation, self);
        waveParticlesInstance = particles.GetComponent<ParticleSystem>();
        if (waveParticlesInstance != null) waveParticlesInstance.Play();
    }

    protected override void Update()
    {
        if (ended) return;
        var self = transform;
        float dt = Time.deltaTime;
        self.position += self.forward * (speed * dt);
        timer += dt;
        if (timer >= lifetime) EndWave();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ended || !whatIsEnemy.Contains(other.gameObject.layer)) return;
        var health = other.GetComponent<HealthSystem>();
        if (health == null) return;
        health.Damage(Mathf.RoundToInt(damageMultiplier * damage), false);
        // Every such contact counts, a dead enemy's or a second collider of one enemy included.
        enemiesHit++;
        if (enemiesHit >= maxEnemyHits) EndWave();
    }

    void EndWave()
    {
        if (ended) return;
        ended = true;
        if (waveParticlesInstance.Alive())
        {
            waveParticlesInstance.transform.SetParent(null, true);
            waveParticlesInstance.Stop(true, false);
            Destroy(waveParticlesInstance.gameObject, 2f);
        }
        Destroy(gameObject);
    }
}
