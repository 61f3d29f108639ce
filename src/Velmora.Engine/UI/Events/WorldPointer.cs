using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Hover over world objects: the collider under the pointer, seen through the main camera, gets
/// <c>OnPointerEnterCollider</c> on the behaviours of its object when the pointer reaches it and
/// <c>OnPointerExitCollider</c> when it leaves (or the pointer moves onto the interface).
/// </summary>
internal sealed class WorldPointer
{
    Collider? current;

    public Collider? Current => current.Alive() ? current : null;

    public void Update(GameHost host, bool allowed, Vector2 pointer)
    {
        var next = allowed ? Probe(host, pointer) : null;
        if (next == current && current.Alive()) return;
        var old = current;
        current = next;
        if (old.Alive()) Broadcast(old.gameObject, enter: false);
        if (next != null) Broadcast(next.gameObject, enter: true);
    }

    static Collider? Probe(GameHost host, Vector2 pointer)
    {
        var cam = host.Rendering.MainCamera;
        if (cam == null) return null;
        var ray = cam.ScreenPointToRay(pointer);
        return host.Physics.Raycast(ray.origin, ray.direction, out var hit, cam.farClipPlane, Physics.DefaultRaycastLayers) ? hit.collider : null;
    }

    static void Broadcast(GameObject go, bool enter)
    {
        if (!go.activeInHierarchy) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try
            {
                if (enter) b.OnPointerEnterCollider();
                else b.OnPointerExitCollider();
            }
            catch (Exception e) { go.host?.Log.Exception(e); }
        }
    }
}
