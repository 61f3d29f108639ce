using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The arithmetic of the wave director, in single precision as the records are tuned for it: the per-wave
/// difficulty, the number of attempts, the chance of an attempt, the scaled health, and the ring and leash
/// distance tests.
/// </summary>
public static class WaveScaling
{
    /// <summary>Growth of the chance per wave when a configuration asks for it.</summary>
    public const float ChanceGrowthPerWave = 0.05f;

    /// <summary>D = multiplier × g + 1.</summary>
    public static float DifficultyMultiplier(float healthDifficultyMultiplier, int globalWaveCount) =>
        healthDifficultyMultiplier * globalWaveCount + 1f;

    /// <summary>(multiplier × g + 1) × spawnCount, to the nearest integer with halves to even.</summary>
    public static int SpawnAttempts(float spawnCountDifficultyMultiplier, int globalWaveCount, int spawnCount)
    {
        float growth = spawnCountDifficultyMultiplier * globalWaveCount + 1f;
        float attempts = growth * spawnCount;
        return Mathf.RoundToInt(attempts);
    }

    /// <summary>The chance of one attempt; with the growth flag it rises by 0.05 per wave and is capped at 1.</summary>
    public static float SpawnChance(float spawnProbability, bool increasesWithWave, int globalWaveCount)
    {
        if (!increasesWithWave) return spawnProbability;
        return MathF.Min(spawnProbability + ChanceGrowthPerWave * globalWaveCount, 1f);
    }

    /// <summary>
    /// Whether an attempt with draw <paramref name="u"/> (uniform in [0, 1], both ends included) succeeds. A chance
    /// of 0 or less never succeeds, even on a draw of exactly 0.
    /// </summary>
    public static bool AttemptSucceeds(float chance, float u) => chance > 0f && u <= chance;

    /// <summary>baseHealth × D, to the nearest integer with halves to even.</summary>
    public static int ScaledHealth(float baseHealth, float difficultyMultiplier)
    {
        float h = baseHealth * difficultyMultiplier;
        return Mathf.RoundToInt(h);
    }

    /// <summary>Inside the spawn ring: minSqr ≤ d² ≤ maxSqr, both bounds included, over all three axes.</summary>
    public static bool InsideRing(Vector3 point, Vector3 center, float minSqr, float maxSqr)
    {
        float d2 = Vector3.DistanceSquared(point, center);
        return d2 >= minSqr && d2 <= maxSqr;
    }

    /// <summary>Beyond the leash: strictly farther than the outer radius (exactly on it stays).</summary>
    public static bool BeyondLeash(Vector3 point, Vector3 center, float maxSqr) =>
        Vector3.DistanceSquared(point, center) > maxSqr;
}
