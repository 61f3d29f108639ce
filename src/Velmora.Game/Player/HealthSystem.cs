using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Hit points of every combatant: the character, enemies and allied summons. All damage goes through
/// <see cref="Damage"/>. The character's death ends the run (or hands over to the revive when it is armed);
/// any other death runs statistics, the kill sound, the switch-off of the enemy, the death animation on real
/// time, the drops and the clean-up.
/// </summary>
public sealed class HealthSystem : Behaviour
{
    static readonly int FlashAmountId = Material.PropertyToID("_FlashAmount");
    static readonly int ExposureId = Material.PropertyToID("_Exposure");
    static readonly int RedOverlayId = Material.PropertyToID("_RedOverlay");
    static readonly int TintColorId = Material.PropertyToID("_TintColor");
    static readonly Color HurtTint = new(1f, 0.5f, 0.5f, 1f);
    static readonly Vector3 HurtPunch = new(0.06f, 0.06f, 0f);
    static readonly string[] KillSounds = { "Enemy_Kill_1", "Enemy_Kill_2", "Enemy_Kill_3" };

    /// <summary>Whether the finished death destroys the object; pooled enemies are only deactivated.</summary>
    public bool canDestroy = true;
    /// <summary>Maximum hit points as the content sets them; changed at run time through <see cref="SetMaxHealth"/>.</summary>
    public int maxHealth = 100;
    int health;
    /// <summary>Effect created at a non-player death; its template must remove itself.</summary>
    public Template? deathEffect;
    /// <summary>Whether the death effect's particles start in <see cref="deathEffectColor"/>.</summary>
    public bool isAffectColor;
    public Color deathEffectColor = new(1f, 0f, 0f, 1f);
    /// <summary>Marks the character's health: the player death and the health bar. Set on the character template only.</summary>
    public bool isPlayer;
    /// <summary>Revive armed: the next death of the character raises the events instead of ending the run.</summary>
    public bool allowRevive;
    /// <summary>Raised when a death begins (and in the character's revive branch).</summary>
    public readonly Signal onDeath = new();
    /// <summary>Raised when a non-player death has finished its animation, and in the character's revive branch.</summary>
    public readonly Signal onPostDeath = new();
    /// <summary>
    /// Content-bound: asked first on every hit of a living object with the hit's amount; answering true takes
    /// the hit away from the hit points (a raised shield absorbs it, or the owner resolves its hits its own way).
    /// None by default.
    /// </summary>
    public Func<int, bool>? hitGuard;
    /// <summary>Height of the death hop.</summary>
    public float jumpPower = 0.6f;
    public int jumpNum = 1;
    public float jumpDuration = 0.45f;
    /// <summary>Duration of the death shrink to nothing.</summary>
    public float scaleDuration = 0.4f;
    public Ease scaleEase = Ease.InCubic;

    SpriteRenderer? sr;
    Material? mat;
    Transform cachedTransform = null!;
    Vector3 originalScale;
    Color originalSpriteColor = Color.white;
    Color originalTintColor = Color.white;
    TweenHandle hurtSeq;
    /// <summary>The scale the running hurt punch started from, restored when a new hit replaces it.</summary>
    Vector3 hurtBaseScale;
    bool isDead;
    /// <summary>The run has ended through this character's death: it ends once, later hits are ignored.</summary>
    bool runEnded;

    Action onDeathSequenceComplete = null!, onDeathSequenceKilled = null!;

    public int MaxHealth => maxHealth;
    public bool IsDead => isDead;
    /// <summary>This character's death has ended the run; later hits change nothing.</summary>
    public bool HasRunEnded => runEnded;
    /// <summary>Current hit points; may be below 0.</summary>
    public int CurrentHealth => health;

    protected override void Awake()
    {
        cachedTransform = transform;
        // Made here, so the first death of a pooled copy in play makes no delegates.
        onDeathSequenceComplete = OnDeathSequenceComplete;
        onDeathSequenceKilled = OnDeathSequenceKilled;
        sr = GetComponentInChildren<SpriteRenderer>();
        originalScale = cachedTransform.localScale;
        // Readable before the first frame too; the first frame sets it again.
        health = maxHealth;
    }

    protected override void Start()
    {
        // A maximum set earlier through SetMaxHealth stays, so an enemy scaled on spawn starts full.
        health = maxHealth;
        SetupMaterial();
    }

    protected override void OnDisable()
    {
        if (canDestroy || !cachedTransform.Alive()) return;
        cachedTransform.localScale = originalScale;
        Tween.Kill(cachedTransform);
    }

    /// <summary>
    /// The only way to take hit points. <paramref name="showDamagePopup"/> is carried by every caller but changes
    /// nothing: a number is shown for every hit of 1 or more on an object with a <see cref="DamagePopup"/>.
    /// </summary>
    public void Damage(int damageAmount, bool showDamagePopup)
    {
        if (isDead || runEnded) return;
        if (hitGuard != null && hitGuard(damageAmount)) return;
        health -= damageAmount;
        if (damageAmount >= 1)
        {
            var popup = GetComponent<DamagePopup>();
            if (popup != null) popup.ShowDamage(damageAmount);
        }
        if (isPlayer) UpdateHealthBar();
        else if (damageAmount != 0 && health > 0) PlayHurtEffect();
        if (health <= 0)
        {
            if (isPlayer) HandlePlayerDeath();
            else Die();
        }
    }

    /// <summary>Adds hit points up to the maximum, whatever the state.</summary>
    public void Heal(int healAmount)
    {
        health = Math.Min(maxHealth, health + healAmount);
        if (isPlayer) UpdateHealthBar();
    }

    /// <summary>Sets the maximum at once (also before the first frame); with <paramref name="healToMax"/> health follows it.</summary>
    public void SetMaxHealth(int newMaxHealth, bool healToMax)
    {
        maxHealth = newMaxHealth;
        health = healToMax ? newMaxHealth : Math.Min(health, newMaxHealth);
        if (isPlayer) UpdateHealthBar();
    }

    /// <summary>
    /// Makes a dead or damaged object whole again for reuse. The brain, collider, animator and agent that a death
    /// switched off, and the object itself, are turned back on by the pool.
    /// </summary>
    public void ResetHealth()
    {
        isDead = false;
        health = maxHealth;
        if (cachedTransform.Alive())
        {
            cachedTransform.localScale = originalScale;
            Tween.Kill(cachedTransform);
        }
        ResetMaterial();
    }

    /// <summary>The non-player death, also the instant kill; nothing when already dead.</summary>
    public void Die()
    {
        if (isDead) return;
        isDead = true;
        var fellAt = cachedTransform.position;
        onDeath.Invoke();
        bool enemy = HandleEnemyCleanup();
        SpawnDeathEffect();

        StopHurtEffect();
        if (mat != null) Tween.Kill(mat);
        Tween.Kill(cachedTransform);

        // The death plays on real time, so an enemy killed just before a pause finishes during it.
        var hop = cachedTransform.position + new Vector3(0f, 0.05f, 0f);
        var death = Tween.Sequence();
        death.Join(Tween.Jump(cachedTransform, hop, jumpPower, jumpNum, jumpDuration).SetEase(Ease.OutQuad));
        death.Join(Tween.Scale(cachedTransform, Vector3.Zero, scaleDuration).SetEase(scaleEase));
        death.SetTarget(cachedTransform).SetUpdate(true).OnComplete(onDeathSequenceComplete).OnKill(onDeathSequenceKilled);

        if (sr.Alive() && mat != null) DeathFlashHelper.PlayDeathFlash(mat, cachedTransform, null);
        if (enemy) GameEvents.RaiseEnemyKilled(fellAt);
    }

    void OnDeathSequenceKilled()
    {
        if (this.Alive() && cachedTransform.Alive()) cachedTransform.localScale = originalScale;
    }

    void OnDeathSequenceComplete()
    {
        if (!this.Alive()) return;
        var coins = GetComponent<CoinSpawner>();
        if (coins != null) coins.DropCoins(cachedTransform.position);
        var xp = GetComponent<EnemyXPDropper>();
        if (xp != null) xp.DropXP();
        onPostDeath.Invoke();
        if (!this.Alive()) return;
        gameObject.SetActive(false);
        if (canDestroy) Destroy(gameObject);
    }

    /// <summary>Statistics, kill sound and the switch-off of an enemy brain; summons and others have no brain and skip it (false).</summary>
    bool HandleEnemyCleanup()
    {
        var brain = GetComponent<EnemyAI>();
        if (brain == null) return false;
        var stats = RunStatsManager.Instance;
        if (stats.Alive()) stats.RegisterEnemyKilled(brain.enemyType);
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Play(KillSounds[Rng.Range(0, KillSounds.Length)]);
        if (brain.Collider.Alive()) brain.Collider.enabled = false;
        // The agent only stops; it stays enabled.
        if (brain.agent.Alive()) brain.agent.isStopped = true;
        if (brain.animator.Alive()) brain.animator.enabled = false;
        brain.enabled = false;
        return true;
    }

    void SpawnDeathEffect()
    {
        if (deathEffect == null) return;
        var effect = Spawn(deathEffect, cachedTransform.position + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        if (!isAffectColor) return;
        var particles = effect.GetComponent<ParticleSystem>();
        if (particles != null) particles.main.startColor = deathEffectColor;
    }

    void HandlePlayerDeath()
    {
        if (allowRevive)
        {
            // The second chance answers onPostDeath with its revive; the character stays where it fell.
            allowRevive = false;
            onDeath.Invoke();
            onPostDeath.Invoke();
            return;
        }
        runEnded = true;
        var stats = RunStatsManager.Instance;
        if (stats.Alive()) stats.StopRun();
        var timer = RunTimer.Instance;
        if (timer.Alive()) timer.CheckIfBestTimeThisRun();
        var game = GameManager.Instance;
        if (game.Alive()) game.ShowResultsPanel();
    }

    void UpdateHealthBar()
    {
        var ui = HealthUI.Instance;
        if (ui.Alive()) ui.UpdateHealthBar(maxHealth, health);
    }

    // ---- Flashes -----------------------------------------------------------------------------------------

    void SetupMaterial()
    {
        if (!sr.Alive()) return;
        var shown = sr.sharedMaterial;
        if (shown != null)
        {
            // Each combatant flashes alone.
            mat = new Material(shown) { name = shown.name + " (Instance)" };
            sr.material = mat;
        }
        originalSpriteColor = sr.color;
        originalTintColor = mat != null && mat.HasProperty(TintColorId) ? mat.GetColor(TintColorId) : Color.white;
        ResetMaterial();
    }

    void ResetMaterial()
    {
        if (mat != null)
        {
            if (mat.HasProperty(FlashAmountId)) mat.SetFloat(FlashAmountId, 0f);
            if (mat.HasProperty(ExposureId)) mat.SetFloat(ExposureId, 1f);
            if (mat.HasProperty(RedOverlayId)) mat.SetFloat(RedOverlayId, 0f);
            if (mat.HasProperty(TintColorId)) mat.SetColor(TintColorId, originalTintColor);
        }
        if (sr.Alive()) sr.color = originalSpriteColor;
    }

    /// <summary>Stops the running hurt flash and puts the scale back where its punch started.</summary>
    void StopHurtEffect()
    {
        if (hurtSeq.IsActive())
        {
            hurtSeq.Kill();
            if (cachedTransform.Alive()) cachedTransform.localScale = hurtBaseScale;
        }
        hurtSeq = default;
    }

    void PlayHurtEffect()
    {
        if (!sr.Alive() || mat == null) return;
        // Only this component's own tweens: a brain's tween on the same transform keeps running.
        StopHurtEffect();
        Tween.Kill(mat);
        ResetMaterial();

        var m = mat;
        var seq = Tween.Sequence();
        if (m.HasProperty(RedOverlayId))
        {
            seq.Append(Tween.MaterialFloat(m, RedOverlayId, 1f, 0.05f));
            seq.AppendInterval(0.05f);
            seq.Append(Tween.MaterialFloat(m, RedOverlayId, 0f, 0.14f));
        }
        if (m.HasProperty(TintColorId))
        {
            seq.Join(Tween.MaterialColor(m, TintColorId, HurtTint, 0.05f));
            seq.Join(Tween.MaterialColor(m, TintColorId, originalTintColor, 0.14f).SetDelay(0.1f));
        }
        if (m.HasProperty(FlashAmountId))
        {
            seq.Join(Tween.MaterialFloat(m, FlashAmountId, 0.6f, 0.05f));
            seq.Join(Tween.MaterialFloat(m, ExposureId, 1.15f, 0.05f));
            seq.Join(Tween.MaterialFloat(m, FlashAmountId, 0f, 0.14f).SetDelay(0.1f));
            seq.Join(Tween.MaterialFloat(m, ExposureId, 1f, 0.14f).SetDelay(0.1f));
        }
        hurtBaseScale = cachedTransform.localScale;
        seq.Join(Tween.PunchScale(cachedTransform, HurtPunch, 0.24f, 0, 0f));
        seq.SetUpdate(true);
        hurtSeq = seq;
    }
}
