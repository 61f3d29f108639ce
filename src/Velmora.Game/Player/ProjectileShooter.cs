using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The projectile shot: fires a <see cref="Projectile"/> from the muzzle toward a point, no faster than its fire
/// rate, turns the character toward the target and announces every accepted shot through <see cref="OnShootExtra"/>.
/// </summary>
public sealed class ProjectileShooter : Behaviour
{
    static readonly Vector3 FacingLeft = new(-1f, 1f, 1f);

    public Template? projectilePrefab;
    /// <summary>The muzzle.</summary>
    public Transform? attackPos;
    /// <summary>Shots per second.</summary>
    public float fireRate = 2f;
    /// <summary>Raised after each accepted shot with its target point.</summary>
    public readonly Signal<Vector3> OnShootExtra = new();
    /// <summary>Passed on to each projectile; changed by the soul-bargain card.</summary>
    public float damageMultiplier = 1f;

    float _nextFireTime;
    bool _isFacingRight = true;

    public Template? ProjectilePrefab => projectilePrefab;

    /// <summary>Whether the game time has reached the next allowed shot.</summary>
    public bool CanShoot() => Time.time >= _nextFireTime;

    /// <summary>One shot at <paramref name="targetPoint"/>, refused (without the event) before the next allowed shot time.</summary>
    public void ShootAt(Vector3 targetPoint)
    {
        if (Time.time < _nextFireTime || projectilePrefab == null || !attackPos.Alive()) return;
        _nextFireTime = Time.time + 1f / fireRate;

        var self = transform;
        bool right = self.position.X < targetPoint.X;
        if (right != _isFacingRight)
        {
            _isFacingRight = right;
            self.localScale = right ? Vector3.One : FacingLeft;
        }

        var shot = Instantiate(projectilePrefab, attackPos.position, Quaternion.Identity);
        var projectile = shot.GetComponent<Projectile>();
        if (projectile != null)
        {
            projectile.damageMultiplier *= damageMultiplier;
            projectile.SetTarget(targetPoint);
        }
        OnShootExtra.Invoke(targetPoint);
    }
}
