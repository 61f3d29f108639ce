using System.Numerics;

namespace Velmora.Engine;

/// <summary>The game's random numbers, from the current host's seeded source.</summary>
public static class Rng
{
    static RandomService Source => GameHost.Current.Random;

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public static float value => Source.Value();
    public static float Range(float min, float max) => Source.Range(min, max);
    /// <summary>Integer in [min, max), max excluded.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);
    public static Vector2 insideUnitCircle => Source.InsideUnitCircle();
    public static Vector3 insideUnitSphere => Source.InsideUnitSphere();
    public static Vector3 onUnitSphere => Source.OnUnitSphere();
    public static void InitState(int seed) => Source.SetSeed(seed);
}
