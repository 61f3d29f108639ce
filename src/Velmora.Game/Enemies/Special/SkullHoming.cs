using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// One skull of a caster's volley: rises, then flies at the character with a wobble, damages it on contact or
/// drops to the ground when it gets close without touching, and goes back to its caster.
/// </summary>
public sealed class SkullHoming : Behaviour
{
    public float speed = 6f;
    /// <summary>Distance from the target at which homing ends and the skull falls.</summary>
    public float stopDistance = 0.5f;
    public float fallDuration = 0.4f;
    public int damageAmount = 1;
    public float wobbleAmount, wobbleSpeed;
    public float curveAmount, curveSpeed;
    public Transform? target;
    /// <summary>Called when the skull has finished; the caster's gives the skull back.</summary>
    public Action? onDone;
    bool done;
    float spawnTime;
    public ParticleSystem? hitEffect;

    internal SkullWraith? owner;
    Action giveBack = null!, onRiseDone = null!;
    TweenHandle riseTween;
    Transform? riseTarget;
    int riseVolley;
    bool rising;
    bool falling;
    float fallProgress;
    Vector3 fallStart, fallEnd;

    public bool IsDone => done;
    public bool IsRising => rising;
    public bool IsFalling => falling;

    protected override void Awake()
    {
        giveBack = GiveBack;
        onRiseDone = OnRiseDone;
        // The hit effect plays where the skull struck, after the skull itself has been hidden.
        if (hitEffect.Alive() && hitEffect.transform.IsChildOf(transform)) hitEffect.transform.SetParent(null, true);
    }

    protected override void OnDestroy()
    {
        if (hitEffect.Alive()) Destroy(hitEffect.gameObject);
    }

    public void ResetState()
    {
        done = false;
        falling = false;
        wobbleAmount = wobbleSpeed = curveAmount = curveSpeed = 0f;
        target = null;
        onDone = null;
        spawnTime = Time.time;
    }

    public void Init(Transform? newTarget, Action? whenDone)
    {
        target = newTarget;
        onDone = whenDone;
        done = false;
        spawnTime = Time.time;
    }

    /// <summary>The caster raised this skull with <paramref name="rise"/>; when it completes the skull homes in on <paramref name="goal"/>.</summary>
    internal void BeginRise(SkullWraith caster, Transform goal, Tween rise, int volley)
    {
        owner = caster;
        riseTarget = goal;
        riseVolley = volley;
        rising = true;
        riseTween = rise;
        rise.OnComplete(onRiseDone);
    }

    void OnRiseDone()
    {
        riseTween = default;
        if (!rising) return;
        rising = false;
        Init(riseTarget, giveBack);
        if (owner.Alive()) owner.RiseEnded(riseVolley);
    }

    /// <summary>A skull given back while still rising stops rising, and its volley stops waiting for it.</summary>
    internal void CutRise()
    {
        if (!rising) return;
        rising = false;
        riseTween.Kill();
        riseTween = default;
        if (owner.Alive()) owner.RiseEnded(riseVolley);
    }

    void GiveBack()
    {
        if (owner.Alive()) owner.ReturnSkull(this);
        else Destroy(gameObject);
    }

    protected override void Update()
    {
        if (falling)
        {
            Fall();
            return;
        }
        if (done) return;
        if (!target.Alive())
        {
            onDone?.Invoke();
            return;
        }
        var own = transform.position;
        var v = target.position - own;
        if (v.LengthSquared() <= stopDistance * stopDistance)
        {
            done = true;
            StartFall(own);
            return;
        }
        var dir = v.Normalized();
        float t = Time.time - spawnTime;
        if (wobbleAmount > 0f)
        {
            var lateral = new Vector3(-dir.Z, 0f, dir.X).Normalized();
            dir += lateral * wobbleAmount * MathF.Sin(t * wobbleSpeed);
        }
        if (curveAmount > 0f) dir += Vector3.UnitY * curveAmount * MathF.Sin(t * curveSpeed);
        dir = dir.Normalized();
        transform.position = own + dir * speed * Time.deltaTime;
    }

    void StartFall(Vector3 from)
    {
        falling = true;
        fallProgress = 0f;
        fallStart = from;
        fallEnd = new Vector3(from.X, 0f, from.Z);
    }

    void Fall()
    {
        if (fallProgress >= 1f)
        {
            falling = false;
            onDone?.Invoke();
            return;
        }
        fallProgress += Time.deltaTime / fallDuration;
        float q = Mathf.Clamp01(fallProgress);
        float s = 3f * q * q - 2f * q * q * q;
        transform.position = fallStart + (fallEnd - fallStart) * s;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var health = other.GetComponent<HealthSystem>();
        if (health == null || !health.isPlayer) return;
        if (hitEffect.Alive())
        {
            hitEffect.gameObject.SetActive(true);
            hitEffect.transform.position = other.ClosestPoint(transform.position);
            hitEffect.Play();
        }
        Log.Info($"player hit by homing skull for {damageAmount}");
        health.Damage(damageAmount, false);
        done = true;
        falling = false;
        GiveBack();
    }
}
