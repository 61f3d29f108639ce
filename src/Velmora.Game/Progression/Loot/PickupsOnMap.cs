using System.Numerics;

namespace Velmora.Scripts;

/// <summary>
/// The enabled pickups of one kind, so that a long run in a crowd can keep a bound on how many lie about: past the
/// bound a drop is added to one already lying instead of making another (<see cref="MergeTarget"/>,
/// <see cref="Farthest"/>).
/// </summary>
public sealed class PickupsOnMap<T> where T : Pickup
{
    readonly HashSet<T> enabled = new();

    public int Count => enabled.Count;

    /// <summary>Every enabled one, in no particular order.</summary>
    public IReadOnlySet<T> All => enabled;

    public void Add(T pickup) => enabled.Add(pickup);

    public void Remove(T pickup) => enabled.Remove(pickup);

    public void Clear() => enabled.Clear();

    /// <summary>The one not yet collected nearest <paramref name="position"/>, or none.</summary>
    public T? Nearest(Vector3 position)
    {
        T? best = null;
        float bestDistance = float.MaxValue;
        foreach (var pickup in enabled)
        {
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
        foreach (var pickup in enabled)
        {
            float d = Vector3.DistanceSquared(pickup.transform.position, position);
            if (d > bestDistance && !pickup.IsCollected && !pickup.isFollowing) { bestDistance = d; best = pickup; }
        }
        return best;
    }

    /// <summary>With <paramref name="most"/> or more lying about, the one a drop at <paramref name="position"/> joins; none while there is room.</summary>
    public T? MergeTarget(Vector3 position, int most) => enabled.Count >= most ? Nearest(position) : null;
}
