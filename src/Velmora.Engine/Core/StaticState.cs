namespace Velmora.Engine;

/// <summary>
/// One registry of process-wide state that must start fresh with every host: singleton instances, registries
/// of live objects, shared pools. Owners register a reset once (usually from a static constructor); every new
/// <see cref="GameHost"/> runs all resets, so tests never see another test's leftovers.
/// </summary>
public static class StaticState
{
    static readonly List<Action> resets = new();
    static readonly object gate = new();

    public static void Register(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] snapshot;
        lock (gate) snapshot = resets.ToArray();
        foreach (var reset in snapshot) reset();
    }
}
