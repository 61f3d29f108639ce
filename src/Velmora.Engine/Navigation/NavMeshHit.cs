using System.Numerics;

namespace Velmora.Engine;

/// <summary>The answer of <see cref="NavMesh.SamplePosition"/>: the walkable point found and how far it is from the point asked about.</summary>
public struct NavMeshHit
{
    public Vector3 position { readonly get; internal set; }
    public float distance { readonly get; internal set; }
    public bool hit { readonly get; internal set; }
}
