using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>Drops experience orbs where an enemy died; the enemy's death completion calls it after the coins.</summary>
public sealed class EnemyXPDropper : Behaviour
{
    /// <summary>The orb templates one is drawn from for each drop.</summary>
    public Template[]? xpOrbPrefab;
    public int dropAmount = 3;

    public void DropXP()
    {
        if (xpOrbPrefab == null || xpOrbPrefab.Length == 0) return;
        for (int i = 0; i < dropAmount; i++)
        {
            float x = Rng.Range(-0.5f, 0.5f);
            float z = Rng.Range(-0.5f, 0.5f);
            var template = xpOrbPrefab[Rng.Range(0, xpOrbPrefab.Length)];
            if (template != null) Spawn(template, transform.position + new Vector3(x, 0.5f, z), Quaternion.Identity);
        }
    }
}
