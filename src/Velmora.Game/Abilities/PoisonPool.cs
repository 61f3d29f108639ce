using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// A poison pool left by a bottle: for its duration it hurts every enemy collider within its radius at every
/// frame, by the damage per second times the frame time rounded up (so at least 1 a frame), and pushes it away
/// from the centre; 0.2 seconds after that it goes back to its pool. The damage thus grows with the frame rate,
/// as the card was tuned for a game capped at 60 frames a second. A paused game is hurt by nothing.
/// </summary>
public class PoisonPool : Behaviour
{
    const float Linger = 0.2f;

    /// <summary>One buffer for every pool of every trap: a pool sees at most 16 colliders a frame.</summary>
    static readonly Collider[] overlapResults = new Collider[16];

    public struct Settings
    {
        public Template? look, splash;
        public float radius, duration, damagePerSecond, knockbackForce;
        public LayerMask enemyLayer;
    }

    Settings settings;
    float elapsed;
    int lastFrame = -1;
    bool hurting, showing;

    /// <summary>Whether the pool still hurts.</summary>
    public bool Hurting => hurting;

    /// <summary>Starts the pool where its object stands; the first damage falls now.</summary>
    public void Begin(in Settings with)
    {
        settings = with;
        elapsed = 0f;
        hurting = showing = true;
        Hurt();
    }

    protected override void OnDisable() => hurting = showing = false;

    protected override void Update()
    {
        if (!showing) return;
        if (hurting)
        {
            Hurt();
            return;
        }
        elapsed += Time.deltaTime;
        if (elapsed < settings.duration + Linger) return;
        showing = false;
        AbilityPool.ReturnOrDestroy(gameObject, settings.look);
    }

    /// <summary>One frame of damage and push, once per frame whoever calls it.</summary>
    void Hurt()
    {
        if (lastFrame == Time.frameCount) return;
        lastFrame = Time.frameCount;
        float dt = Time.deltaTime;
        if (elapsed >= settings.duration)
        {
            hurting = false;
            return;
        }
        elapsed += dt;
        int amount = (int)MathF.Ceiling(settings.damagePerSecond * dt);
        if (amount <= 0) return;
        var centre = transform.position;
        int count = Physics.OverlapSphereNonAlloc(centre, settings.radius, overlapResults, settings.enemyLayer);
        for (int i = 0; i < count; i++)
        {
            var hit = overlapResults[i];
            overlapResults[i] = null!;
            if (!hit.Alive() || CharacterAlly.Owns(hit)) continue;
            var health = hit.GetComponent<HealthSystem>();
            if (health != null) health.Damage(amount, true);
            var body = hit.GetComponent<Rigidbody>();
            if (body != null) body.AddForce(CardValues.UnitOrZero(hit.transform.position - centre) * settings.knockbackForce, ForceMode.Impulse);
        }
    }
}
