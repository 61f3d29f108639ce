using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class EnemyAI
{
    const float ExplosionFuseSeconds = 0.5f, ExplosionFadeSeconds = 0.5f;
    /// <summary>A spit or blast lands on what is closer than 2 units.</summary>
    const float SplashRadiusSqr = 4f;

    Action onJumpDone = null!, onSpitDone = null!, onEyeShotDone = null!, explode = null!, hideAfterExplosion = null!;
    TweenHandle jumpTween, spitTween, eyeTween;

    /// <summary>Every callback the attacks, the freeze and the slows hand on, made once so a first use in play makes none.</summary>
    void CacheAttackCallbacks()
    {
        onJumpDone = OnJumpDone;
        onSpitDone = OnSpitDone;
        onEyeShotDone = OnEyeShotDone;
        explode = Explode;
        hideAfterExplosion = HideAfterExplosion;
        endFreeze = EndFreeze;
        endSlows = EndSlows;
    }

    void KillAttackTweens()
    {
        jumpTween.Kill();
        spitTween.Kill();
        eyeTween.Kill();
        jumpTween = spitTween = eyeTween = default;
    }

    /// <summary>Puts the projectile effects back where a fresh enemy has them.</summary>
    void ResetAttackEffects()
    {
        if (spitAttackEffect.Alive())
        {
            spitAttackEffect.Stop(true, true);
            if (attackPoint.Alive()) spitAttackEffect.transform.position = attackPoint.position;
        }
        if (eyeShootEffect.Alive()) eyeShootEffect.gameObject.SetActive(false);
    }

    bool TargetWithinReach()
    {
        float reachSqr = MathF.Max(stoppingDistanceSqr, damageRadius * damageRadius);
        return Vector3.DistanceSquared(target!.position, cachedTransform.position) <= reachSqr;
    }

    /// <summary>
    /// One hit at once and the self-damage. Raised by a contact it hits the object that touched the enemy;
    /// otherwise it hits the target only when the target is within reach, so a taunt far away is safe.
    /// </summary>
    public void BasicAttack()
    {
        if (attackCooldownTimer > 0f) return;
        HealthSystem? victim;
        if (contactHealth != null) victim = contactHealth;
        else
        {
            if (!CanAttack() || !TargetWithinReach()) return;
            victim = currentTargetHealth;
        }
        if (!victim.Alive() || victim.IsDead) return;
        HitVictim(victim);
        if (healthSystem.Alive()) healthSystem.Damage(selfDamageAmount, true);
        attackCooldownTimer = attackCooldown;
    }

    /// <summary>Hops onto where the target stands now; deals no damage itself.</summary>
    public void JumpTowardsPlayer()
    {
        if (!CanAttack()) return;
        if (agent.Alive()) agent.isStopped = true;
        jumpTween.Kill();
        jumpTween = Tween.Jump(cachedTransform, target!.position, jumpPower, noOfJumps, duration).OnComplete(onJumpDone);
        attackCooldownTimer = attackCooldown;
    }

    void OnJumpDone()
    {
        jumpTween = default;
        if (agent.Alive()) agent.isStopped = false;
        if (jumpEffect != null) Spawn(jumpEffect, cachedTransform.position, Quaternion.Identity);
    }

    /// <summary>Lobs the spit effect at where the target stands now; it hits what is within 2 units on landing.</summary>
    public void SpitAttack()
    {
        if (!CanAttack() || !spitAttackEffect.Alive() || !attackPoint.Alive()) return;
        if (agent.Alive()) agent.isStopped = true;
        spitAttackEffect.Play();
        var fx = spitAttackEffect.transform;
        fx.position = attackPoint.position;
        spitTween.Kill();
        spitTween = Tween.Jump(fx, target!.position + Vector3.UnitY, 1.5f, 1, 0.5f).OnComplete(onSpitDone);
        attackCooldownTimer = attackCooldown;
    }

    void OnSpitDone()
    {
        spitTween = default;
        if (agent.Alive()) agent.isStopped = false;
        if (!spitAttackEffect.Alive()) return;
        var fx = spitAttackEffect.transform;
        spitAttackEffect.Stop(true, true);
        if (target.Alive() && Vector3.DistanceSquared(target.position, fx.position) < SplashRadiusSqr)
        {
            if (HitVictim(currentTargetHealth) && greenHitEffect.Alive())
            {
                greenHitEffect.transform.position = fx.position;
                greenHitEffect.Play();
            }
        }
        if (attackPoint.Alive()) fx.position = attackPoint.position;
    }

    /// <summary>Blows up after a short fuse, hitting the target when it is near, and then dies.</summary>
    public void ExplodeAndDie()
    {
        if (isDead) return;
        isDead = true;
        // The blast comes first: dying at once would end the object's timers before it goes off.
        StartTimer(ExplosionFuseSeconds, explode, realTime: true);
    }

    void Explode()
    {
        if (dirtExplosionEffect.Alive())
        {
            dirtExplosionEffect.transform.position = cachedTransform.position;
            dirtExplosionEffect.Play();
        }
        if (target.Alive() && Vector3.DistanceSquared(target.position, cachedTransform.position) < SplashRadiusSqr)
            HitVictim(currentTargetHealth);
        if (spriteRenderer.Alive()) spriteRenderer.enabled = false;
        if (healthSystem.Alive())
        {
            healthSystem.Die();
            return;
        }
        StartTimer(ExplosionFadeSeconds, hideAfterExplosion, realTime: true);
    }

    void HideAfterExplosion() => gameObject.SetActive(false);

    /// <summary>Fires the eye shot at where the target stands now; it hits within the damage radius on arrival.</summary>
    public void ShootWithEye()
    {
        if (!CanAttack() || !eyeShootEffect.Alive() || !attackPoint.Alive()) return;
        var fx = eyeShootEffect.transform;
        fx.position = attackPoint.position;
        eyeShootEffect.gameObject.SetActive(true);
        eyeShootEffect.Play();
        eyeTween.Kill();
        eyeTween = Tween.Move(fx, target!.position + new Vector3(0f, 0.6f, 0f), 0.25f).OnComplete(onEyeShotDone);
        attackCooldownTimer = attackCooldown;
    }

    void OnEyeShotDone()
    {
        eyeTween = default;
        if (!eyeShootEffect.Alive()) return;
        var fx = eyeShootEffect.transform;
        if (eyeShootHitEffect.Alive())
        {
            eyeShootHitEffect.transform.position = fx.position;
            eyeShootHitEffect.Play();
        }
        if (target.Alive() && Vector3.DistanceSquared(fx.position, target.position) < damageRadius * damageRadius)
            HitVictim(currentTargetHealth);
        eyeShootEffect.gameObject.SetActive(false);
    }

    /// <summary>Starts the skull volley of a caster; the cooldown restarts even without one.</summary>
    public void SkullAttack()
    {
        if (!CanAttack()) return;
        if (skullAttack.Alive()) skullAttack.Attack();
        attackCooldownTimer = attackCooldown;
    }
}
