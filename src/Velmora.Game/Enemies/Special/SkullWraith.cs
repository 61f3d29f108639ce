using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The skull volley of a caster enemy: opens a portal, raises skulls one after another around the attack point,
/// lets each home in on the character, and closes the portal once all have risen. Skulls are reused from this
/// caster's own pool, the one most recently given back first; two volleys' worth wait there from the start.
/// </summary>
public sealed class SkullWraith : Behaviour
{
    public ParticleSystem? swamPortal;
    public GameObject? attackPoint;
    public Template? attackingSkullPrefab;
    /// <summary>Skulls per volley; the caster keeps at most twice this many idle.</summary>
    public int pooledAmount = 10;
    public float spawnInterval = 0.05f;
    public float portalOpenScale = 0.65f;
    public float portalClosedScale;
    public float portalTweenDuration = 0.35f;
    public float portalActivationDelay = 0.35f;
    public Ease portalEase = Ease.OutBack;
    /// <summary>(minimum, maximum) horizontal distance of a skull's rise point from the attack point.</summary>
    public Vector2 lateralOffsetRange = new(0f, 1f);
    public Vector2 riseHeightRange = new(0.6f, 1.4f);
    public Vector2 riseDurationRange = new(0.22f, 0.5f);
    public Ease riseEase = Ease.OutSine;

    TemplatePool? skullPool;
    int activeRises;
    bool spawningWave;
    /// <summary>Counts volleys, so a rise left over from a volley that was cut short does not count in a later one.</summary>
    int volleyNumber;
    TweenHandle portalTween;
    VolleyStep step;
    /// <summary>The game time the step waits for (none for a wait of one frame) and the frame that set the wait.</summary>
    double resumeAt;
    int waitSetFrame;
    /// <summary>Skulls of the running volley raised so far, and the character they home in on.</summary>
    int raised;
    Transform? volleyTarget;
    Action onPortalClosed = null!;

    public bool IsSpawningWave => spawningWave;
    public int ActiveRises => activeRises;
    public int IdleSkullCount => skullPool?.CountOf(attackingSkullPrefab) ?? 0;

    protected override void Awake()
    {
        onPortalClosed = OnPortalClosed;
        var owner = this;
        skullPool = new TemplatePool(GameHost.Current, onCreated: (copy, _) =>
        {
            var homing = copy.GetComponent<SkullHoming>() ?? copy.AddComponent<SkullHoming>();
            homing.owner = owner;
        })
        { NewestFirst = true, MaxWaiting = IdleMost };
        if (swamPortal.Alive())
        {
            swamPortal.transform.localScale = new Vector3(portalClosedScale);
            swamPortal.Stop(true, true);
        }
    }

    // As many skulls as the pool keeps idle are made before the caster's first frame, so a volley in the middle of
    // play makes none, even one that starts while the last one's skulls still fly.
    protected override void Start() => skullPool?.Prefill(attackingSkullPrefab, IdleMost);

    int IdleMost => Math.Max(1, 2 * pooledAmount);

    protected override void OnDisable()
    {
        // A volley cut short (death, return to the pool) leaves a caster ready for its next attack.
        step = VolleyStep.None;
        volleyTarget = null;
        portalTween.Kill();
        portalTween = default;
        spawningWave = false;
        activeRises = 0;
        volleyNumber++;
        if (swamPortal.Alive())
        {
            swamPortal.transform.localScale = new Vector3(portalClosedScale);
            swamPortal.Stop(true, true);
        }
    }

    protected override void OnDestroy() => skullPool?.DestroyWaiting();

    /// <summary>Starts a volley; ignored while one is running, or while the caster is switched off.</summary>
    public void Attack()
    {
        if (spawningWave || !gameObject.activeInHierarchy) return;
        spawningWave = true;
        volleyNumber++;
        if (swamPortal.Alive())
        {
            portalTween.Kill();
            if (!swamPortal.isPlaying) swamPortal.Play();
            portalTween = Tween.Scale(swamPortal.transform, portalOpenScale, portalTweenDuration).SetEase(portalEase);
            WaitFrames(VolleyStep.Opening);
        }
        else AfterOpening();
    }

    // The volley runs as steps of this caster's own frames rather than as a routine, so a volley allocates
    // nothing: each step waits for its frame or its time, never in the frame that set the wait.
    protected override void Update()
    {
        if (step == VolleyStep.None || Time.frameCount <= waitSetFrame) return;
        switch (step)
        {
            case VolleyStep.Opening:
                if (!portalTween.IsActive()) AfterOpening();
                break;
            case VolleyStep.Activating:
                if (Time.timeAsDouble >= resumeAt) RaiseAll();
                break;
            case VolleyStep.Raising:
                if (Time.timeAsDouble >= resumeAt) RaiseNext();
                break;
            case VolleyStep.WaitingForRises:
                if (activeRises <= 0) EndVolley();
                break;
        }
    }

    void AfterOpening()
    {
        if (portalActivationDelay > 0f) WaitSeconds(VolleyStep.Activating, portalActivationDelay);
        else RaiseAll();
    }

    void RaiseAll()
    {
        var coordinator = GameManager.Instance;
        var player = coordinator != null ? coordinator.Player : null;
        if (!player.Alive())
        {
            step = VolleyStep.None;
            spawningWave = false;
            ClosePortal();
            return;
        }
        volleyTarget = player.transform;
        activeRises = 0;
        raised = 0;
        RaiseNext();
    }

    /// <summary>The next skull and the wait after it; once all are up, the wait for their rises.</summary>
    void RaiseNext()
    {
        if (raised >= pooledAmount)
        {
            if (activeRises > 0) WaitFrames(VolleyStep.WaitingForRises);
            else EndVolley();
            return;
        }
        raised++;
        if (volleyTarget.Alive()) SpawnSkull(volleyTarget!, volleyNumber);
        if (spawnInterval > 0f) WaitSeconds(VolleyStep.Raising, spawnInterval);
        else WaitFrames(VolleyStep.Raising);
    }

    void EndVolley()
    {
        step = VolleyStep.None;
        volleyTarget = null;
        ClosePortal();
        spawningWave = false;
    }

    void WaitFrames(VolleyStep next)
    {
        step = next;
        resumeAt = double.NegativeInfinity;
        waitSetFrame = Time.frameCount;
    }

    void WaitSeconds(VolleyStep next, float seconds)
    {
        step = next;
        resumeAt = Time.timeAsDouble + seconds;
        waitSetFrame = Time.frameCount;
    }

    void ClosePortal()
    {
        if (!swamPortal.Alive()) return;
        portalTween.Kill();
        portalTween = Tween.Scale(swamPortal.transform, portalClosedScale, portalTweenDuration).SetEase(Ease.InBack).OnComplete(onPortalClosed);
    }

    void OnPortalClosed()
    {
        portalTween = default;
        // Particles already out finish their lives.
        if (swamPortal.Alive()) swamPortal.Stop(true, false);
    }

    void SpawnSkull(Transform target, int volley)
    {
        var skull = TakeSkull();
        if (skull == null) return;
        var origin = attackPoint.Alive() ? attackPoint.transform : transform;
        var skullTransform = skull.transform;
        skullTransform.SetPositionAndRotation(origin.position, origin.rotation);

        skull.ResetState();
        skull.wobbleAmount = Rng.Range(0.1f, 0.35f);
        skull.wobbleSpeed = Rng.Range(3f, 8f);
        skull.curveAmount = Rng.Range(0.1f, 0.25f);
        skull.curveSpeed = Rng.Range(1f, 3f);

        float h = Rng.Range(riseHeightRange.X, riseHeightRange.Y);
        float d = Rng.Range(riseDurationRange.X, riseDurationRange.Y);
        float r = Rng.Range(lateralOffsetRange.X, lateralOffsetRange.Y);
        float a = Rng.Range(0f, 360f) * Mathf.Deg2Rad;
        var risePoint = origin.position + new Vector3(r * MathF.Cos(a), h, r * MathF.Sin(a));

        activeRises++;
        var rise = Tween.Move(skullTransform, risePoint, d).SetEase(riseEase);
        skull.BeginRise(this, target, rise, volley);
    }

    /// <summary>A skull of volley <paramref name="volley"/> has finished its rise, or was given back during it.</summary>
    internal void RiseEnded(int volley)
    {
        if (volley == volleyNumber) activeRises = Math.Max(activeRises - 1, 0);
    }

    /// <summary>The most recently returned idle skull, or a new one.</summary>
    SkullHoming? TakeSkull()
    {
        if (attackingSkullPrefab == null || skullPool == null) return null;
        var copy = skullPool.Take(attackingSkullPrefab, transform.position, Quaternion.Identity, null);
        return copy != null ? copy.GetComponent<SkullHoming>() : null;
    }

    /// <summary>Gives a skull back: hidden, and kept while fewer than twice the volley size are idle.</summary>
    internal void ReturnSkull(SkullHoming skull)
    {
        if (!skull.Alive() || skullPool == null || skullPool.Holds(skull.gameObject)) return;
        skull.CutRise();
        if (attackingSkullPrefab != null && skullPool.Return(skull.gameObject, attackingSkullPrefab)) return;
        skull.gameObject.SetActive(false);
        Destroy(skull.gameObject);
    }
}
