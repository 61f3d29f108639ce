namespace Velmora.Engine;

/// <summary>
/// The behaviours of one object that may hear contact callbacks, remembered between steps: looked at again
/// when the object's component count changed, which is checked once per physics step (components added by a
/// handler during a step are heard from the next one). Engine parts that never listen (colliders, bodies,
/// agents, surfaces) are left out.
/// </summary>
internal sealed class ContactListeners
{
    GameObject? of;
    int seenCount = -1;
    int checkedStep = -1;
    /// <summary>Room for the listeners of a typical object (a brain, health, drops, effects), so few ever grow it.</summary>
    Behaviour[] items = new Behaviour[8];
    int count;

    /// <summary>The listeners of <paramref name="go"/>; fills <paramref name="list"/> and returns how many.</summary>
    public int For(GameObject go, int step, out Behaviour[] list)
    {
        list = items;
        if (step == checkedStep && ReferenceEquals(go, of)) return count;
        checkedStep = step;
        var comps = go.components;
        if (!ReferenceEquals(go, of) || comps.Count != seenCount)
        {
            of = go;
            seenCount = comps.Count;
            count = 0;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b || b is Collider || b is Rigidbody || b is NavMeshAgent || b is NavSurface) continue;
                if (count == items.Length) Array.Resize(ref items, count * 2);
                items[count++] = b;
            }
        }
        list = items;
        return count;
    }
}
