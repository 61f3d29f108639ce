using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Moments of a run that card abilities react to, raised by the code where they happen: an enemy's final
/// death, a grenade's explosion and the start of a revive. (A roll's start is raised by the character itself,
/// <see cref="PlayerController.OnRollStarted"/>.) Listeners are cleared with every new host.
/// </summary>
public static class GameEvents
{
    static readonly Queue<Vector3> pendingKills = new();
    static bool deliveringKills;

    static GameEvents() => StaticState.Register(static () =>
    {
        EnemyKilled.RemoveAllListeners();
        GrenadeExploded.RemoveAllListeners();
        ReviveStarted.RemoveAllListeners();
        pendingKills.Clear();
        deliveringKills = false;
    });

    /// <summary>
    /// An enemy's death has begun and is final (it is marked dead, untracked and switched off), with where it
    /// fell. A kill that a listener causes is delivered after the current one has reached every listener, so a
    /// chain of kills inside one hit arrives one by one.
    /// </summary>
    public static Signal<Vector3> EnemyKilled { get; } = new();

    /// <summary>A grenade of the basic attack has exploded, with where.</summary>
    public static Signal<Vector3> GrenadeExploded { get; } = new();

    /// <summary>A second chance has started to bring the character back.</summary>
    public static Signal ReviveStarted { get; } = new();

    public static void RaiseEnemyKilled(Vector3 position)
    {
        pendingKills.Enqueue(position);
        if (deliveringKills) return;
        deliveringKills = true;
        try
        {
            while (pendingKills.Count > 0) EnemyKilled.Invoke(pendingKills.Dequeue());
        }
        finally { deliveringKills = false; }
    }
}
