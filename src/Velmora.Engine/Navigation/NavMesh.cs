using System.Numerics;

namespace Velmora.Engine;

/// <summary>Queries on the walkable surface of the running host (see <see cref="NavigationWorld"/>).</summary>
public static class NavMesh
{
    /// <summary>Every area; the surface has a single one.</summary>
    public const int AllAreas = -1;

    /// <summary>
    /// The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>
    /// (measured in 3D, the surface lying at its own height). Without any surface the whole ground counts as
    /// walkable and the point itself is returned.
    /// </summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas) =>
        GameHost.Current.Navigation.SamplePosition(sourcePosition, out hit, maxDistance);
}
