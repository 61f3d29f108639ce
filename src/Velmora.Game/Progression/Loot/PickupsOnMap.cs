using System.Numerics;

namespace Velmora.Scripts;

/// <summary>
/// The enabled pickups of one kind, so that a long run in a crowd can keep a bound on how many lie about: past the
/// bound a drop is added to one already lying instead of making another (<see cref="MergeTarget"/>,
/// <see cref="Farthest"/>). A plain list, each pickup knowing its place, so the searches of a crowd's drops walk an array.
/// </summary>
public sealed class PickupsOnMap<T> where T : Pickup
{
    readonly List<T> enabled = new();

    public int Count => enabled.Count;

    /// <summary>Every enabled one, in no particular order.</summary>
    public IReadOnlyList<T> All => enabled;

    public void Add(T pickup)
    {
        if (pickup.slotOnMap >= 0) return;
        pickup.slotOnMap = enabled.Count;
        enabled.Add(pickup);
    }

    public void Remove(T pickup)
    {
        int slot = pickup.slotOnMap;
        if (slot < 0 || slot >= enabled.Count || !ReferenceEquals(enabled[slot], pickup)) return;
        var last = enabled[^1];
        enabled[slot] = last;
        last.slotOnMap = slot;
        enabled.RemoveAt(enabled.Count - 1);
        pickup.slotOnMap = -1;
    }

    public void Clear()
    {
        foreach (var pickup in enabled) pickup.slotOnMap = -1;
        enabled.Clear();
    }

    /// <summary>The one not yet collected nearest <paramref name="position"/>, or none.</summary>
    public T? Nearest(Vector3 position)
    {
        T? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < enabled.Count; i++)
        {
            var pickup = enabled[i];
            float d = Vector3.DistanceSquared(pickup.transform.position, position);
            if (d < bestDistance && !pickup.IsCollected) { bestDistance = d; best = pickup; }
        }
        return best;
    }

    /// <summary>The one lying still (neither flying to the character nor collected) farthest from <paramref name="position"/>, or none.</summary>
    public T? Farthest(Vector3 position)
    {
        T? best = null;
        float bestDistance = -1f;
        for (int i = 0; i < enabled.Count; i++)
        {
            var pickup = enabled[i];
            float d = Vector3.DistanceSquared(pickup.transform.position, position);
            if (d > bestDistance && !pickup.IsCollected && !pickup.isFollowing) { bestDistance = d; best = pickup; }
        }
        return best;
    }

    /// <summary>With <paramref name="most"/> or more lying about, the one a drop at <paramref name="position"/> joins; none while there is room.</summary>
    public T? MergeTarget(Vector3 position, int most) => enabled.Count >= most ? Nearest(position) : null;
}
