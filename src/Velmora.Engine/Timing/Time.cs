namespace Velmora.Engine;

/// <summary>
/// The game's clocks. <c>deltaTime</c> and <c>time</c> are game time (scaled by <c>timeScale</c>); the unscaled
/// ones are real time. Inside <c>FixedUpdate</c>, <c>deltaTime</c> is the physics step. At time scale 0 the
/// frame still runs with <c>deltaTime</c> 0, but no physics step and no game-time wait advances.
/// </summary>
public static class Time
{
    static TimeService S => GameHost.Current.Time;

    public static float deltaTime => S.inFixedStep ? S.fixedDeltaTime : S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float time => (float)(S.inFixedStep ? S.fixedTimeDouble : S.timeDouble);
    public static double timeAsDouble => S.timeDouble;
    public static float unscaledTime => (float)S.unscaledTimeDouble;
    public static float realtimeSinceStartup => (float)S.unscaledTimeDouble;
    public static float fixedTime => (float)S.fixedTimeDouble;
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }
    public static float timeScale { get => S.timeScale; set => S.timeScale = value; }
    public static int frameCount => S.frameCount;
    public static float timeSinceLevelLoad => (float)(S.timeDouble - S.levelLoadTime);
    public static bool inFixedTimeStep => S.inFixedStep;
}
