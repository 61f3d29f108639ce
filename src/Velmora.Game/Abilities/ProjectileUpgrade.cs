using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// After every main shot of the character's projectile shooter, fires <see cref="extraProjectiles"/> more in a
/// fan centred on the aim. The card's number per level is the number of extra shots (rounded half to even,
/// 1 when it gives none).
/// </summary>
public class ProjectileUpgrade : CardAbilityBase
{
    /// <summary>Extra shots fly this far from the shooter unless they meet an enemy first.</summary>
    const float ShotReach = 50f;

    /// <summary>Degrees between two neighbouring extra shots.</summary>
    public float spreadAngle = 15f;
    public int extraProjectiles = 1;
    public ProjectileShooter? shooter;

    Action<Vector3>? handler;

    protected override void OnInitialize()
    {
        // The character's own shooter, not whichever one the scene lists first (its clone may carry one too).
        var player = GetComponentInParent<PlayerController>();
        if (!player.Alive())
        {
            var game = GameManager.Existing;
            player = game.Alive() ? game.GetPlayerController() : null;
        }
        shooter = player.Alive() ? player.GetComponent<ProjectileShooter>() : null;
        if (shooter == null)
        {
            Log.Error("ProjectileUpgrade could not find ProjectileShooter in scene!");
            return;
        }
        handler ??= ShootExtraProjectiles;
        shooter.OnShootExtra.RemoveListener(handler);
        shooter.OnShootExtra.AddListener(handler);
        UpdateExtraProjectiles();
    }

    protected override void OnUpgrade() => UpdateExtraProjectiles();

    protected override void OnDeactivate()
    {
        if (shooter.Alive() && handler != null) shooter.OnShootExtra.RemoveListener(handler);
    }

    protected override void OnDestroy() => OnDeactivate();

    void UpdateExtraProjectiles() => extraProjectiles = value <= 0f ? 1 : Mathf.RoundToInt(value);

    /// <summary>The yaw of extra shot <paramref name="i"/> of <paramref name="n"/> from the aim, in degrees.</summary>
    public static float FanOffset(int i, int n, float spread) => -(n - 1) * spread / 2f + spread * i;

    void ShootExtraProjectiles(Vector3 targetPoint)
    {
        if (!shooter.Alive() || extraProjectiles <= 0) return;
        var template = shooter.ProjectilePrefab;
        if (template == null) return;
        var from = shooter.transform.position;
        var aim = CardValues.UnitOrZero(targetPoint - from);
        var baseRotation = aim == Vector3.Zero ? Quaternion.Identity : Rotation.LookRotation(aim, Vector3.UnitY);
        int n = extraProjectiles;
        for (int i = 0; i < n; i++)
        {
            var rotation = baseRotation * Rotation.Euler(0f, FanOffset(i, n, spreadAngle), 0f);
            var shot = Instantiate(template, from, rotation);
            var projectile = shot.GetComponent<Projectile>();
            if (projectile != null) projectile.SetTarget(from + Vector3.Transform(Vector3.UnitZ, rotation) * ShotReach);
        }
    }
}
