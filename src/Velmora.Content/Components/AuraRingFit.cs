using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Components;

/// <summary>Keeps an aura's ring picture and sparkles as wide as its trigger, which its ability sets anew for every aura.</summary>
public sealed class AuraRingFit : Behaviour
{
    public SphereCollider? reach;
    public Transform? ring;
    public ParticleSystem? particles;
    float shown = -1f;

    protected override void LateUpdate()
    {
        if (!reach.Alive() || !ring.Alive() || reach.radius == shown) return;
        shown = reach.radius;
        ring.localScale = new Vector3(shown, shown, 1f);
        if (particles.Alive()) particles.shape.radius = shown;
    }
}
