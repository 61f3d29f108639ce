using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// Routines that belong to no object: they survive the switch-off or destruction of whatever started them, and
/// end only when they finish, are stopped, or the host goes away.
/// </summary>
public static class RoutineRunner
{
    public static RoutineHandle Start(IEnumerator routine) => GameHost.Current.Routines.Start(routine, null);
    /// <summary>Calls <paramref name="then"/> after <paramref name="seconds"/> of game time; see <see cref="Behaviour.StartTimer"/>.</summary>
    public static RoutineHandle StartTimer(float seconds, Action then, bool realTime = false) =>
        GameHost.Current.Routines.StartTimer(seconds, then, realTime, null);

    public static void Stop(RoutineHandle routine) => routine.Stop();
}
