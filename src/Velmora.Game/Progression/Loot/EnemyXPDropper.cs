using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Drops experience orbs where an enemy died; the enemy's death completion calls it after the coins. With
/// <see cref="maxOrbsOnMap"/> orbs already lying about, a drop adds its experience to the nearest one instead, so
/// a long run in a crowd keeps a bounded number of them and loses no experience.
/// </summary>
public sealed class EnemyXPDropper : Behaviour
{
    /// <summary>The orb templates one is drawn from for each drop.</summary>
    public Template[]? xpOrbPrefab;
    public int dropAmount = 3;
    public int maxOrbsOnMap = 250;

    public void DropXP()
    {
        if (xpOrbPrefab == null || xpOrbPrefab.Length == 0) return;
        for (int i = 0; i < dropAmount; i++)
        {
            float x = Rng.Range(-0.5f, 0.5f);
            float z = Rng.Range(-0.5f, 0.5f);
            var template = xpOrbPrefab[Rng.Range(0, xpOrbPrefab.Length)];
            if (template == null) continue;
            var at = transform.position + new Vector3(x, 0.5f, z);
            if (ExperienceOrb.MergeTarget(at, maxOrbsOnMap) is { } nearest)
                nearest.xpAmount += template.GetComponent<ExperienceOrb>()?.XPAmount ?? 0;
            else Spawn(template, at, Quaternion.Identity);
        }
    }
}
