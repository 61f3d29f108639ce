/*
 * Checks the arithmetic behind enemy waves by calling WaveScaling's static methods with plain
 * numbers, so no scene or game host is needed. Difficulty, spawn attempts and health are checked
 * as a chain, with the difficulty result passed on to the health call. The remaining tests cover
 * the spawn chance, the draw against it, and the two distance checks around a centre, mostly at
 * the values where the answer flips.
 */
using System.Numerics;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Enemies;

public class WaveScalingTests
{
    // Defaults: health growth 1 and count growth 0.3 per wave; spawnCount 5, baseHealth 1.5.
    [Theory]
    [InlineData(0, 1f, 5, 2)]   // 1.5 → 2
    [InlineData(1, 2f, 6, 3)]   // 6.5 → 6
    [InlineData(2, 3f, 8, 4)]   // 4.5 → 4
    [InlineData(3, 4f, 10, 6)]  // 9.5 → 10
    [InlineData(4, 5f, 11, 8)]  // 7.5 → 8
    [InlineData(5, 6f, 12, 9)]  // 12.5 → 12
    public void Wave_count_scales_difficulty_attempts_and_health_with_halves_to_even(int g, float d, int attempts, int health)
    {
        float difficulty = WaveScaling.DifficultyMultiplier(1f, g);
        Assert.Equal(d, difficulty);
        // Attempts follow 5 * (1 + 0.3 * g): g = 3 gives 9.5 and rounds up to 10, g = 5 gives 12.5
        // and rounds down to 12.
        Assert.Equal(attempts, WaveScaling.SpawnAttempts(0.3f, g, 5));
        Assert.Equal(health, WaveScaling.ScaledHealth(1.5f, difficulty));
    }

    /// <summary>
    /// With the flag, 0.5 + 4 * 0.05 = 0.7. Wave 10 reaches exactly 1, and wave 30 would give 2 but
    /// is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0, 0.5f)]
    [InlineData(0.5f, true, 4, 0.7f)]
    [InlineData(0.5f, true, 10, 1f)]
    [InlineData(0.5f, true, 30, 1f)]
    [InlineData(0.5f, false, 30, 0.5f)]
    [InlineData(1.5f, false, 0, 1.5f)]  // without the growth flag the chance is not capped
    public void Chance_grows_by_a_twentieth_per_wave_only_with_its_flag(float p, bool grows, int g, float expected) =>
        Assert.Equal(expected, WaveScaling.SpawnChance(p, grows, g), 5);

    [Theory]
    [InlineData(0f, 0f, false)]  // a chance of 0 never spawns, even on a draw of exactly 0
    [InlineData(0f, 0.5f, false)]
    [InlineData(1f, 1f, true)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.50001f, false)]
    public void Attempt_succeeds_when_the_draw_is_within_a_positive_chance(float chance, float u, bool expected) =>
        Assert.Equal(expected, WaveScaling.AttemptSucceeds(chance, u));

    /// <summary>
    /// The limits are passed squared: 25 and 225 stand for radii 5 and 15.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(15f, true)]
    [InlineData(4.999f, false)]
    [InlineData(15.001f, false)]
    [InlineData(10f, true)]
    public void Ring_holds_both_radii(float distance, bool inside) =>
        Assert.Equal(inside, WaveScaling.InsideRing(new Vector3(0f, 0f, distance), Vector3.Zero, 25f, 225f));

    /// <summary>
    /// The squared distance is 225 + 1 = 226, just outside; leaving out Y would give 225 and count
    /// as inside.
    /// </summary>
    [Fact]
    public void Ring_measures_all_three_axes() =>
        Assert.False(WaveScaling.InsideRing(new Vector3(15f, 1f, 0f), Vector3.Zero, 25f, 225f));

    /// <summary>
    /// The distance of 3 shows that being too close to the centre does not recall.
    /// </summary>
    [Theory]
    [InlineData(15f, false)]
    [InlineData(15.01f, true)]
    [InlineData(3f, false)]
    public void Leash_recalls_only_beyond_the_outer_radius(float distance, bool recalled) =>
        Assert.Equal(recalled, WaveScaling.BeyondLeash(new Vector3(distance, 0f, 0f), Vector3.Zero, 225f));
}
