/*
 * Works in two passes over map.Spots: huts are placed first, then villagers are scattered around
 * the huts that found a spot. The order matters because AddVillager gives each villager the full
 * set of huts as places to flee to.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Maps;

/// <summary>The map's village in its style: huts away from the centre, and villagers near them who flee to a hut.</summary>
public static class VillageBuilder
{
    public static void Build(MapContext map)
    {
        var look = map.Style.Village;
        var village = new GameObject("Village").transform;
        var huts = new List<GameObject?>();
        for (int h = 0; h < look.Huts; h++)
        {
            // A failed take leaves this hut out, and its villagers with it.
            if (!map.Spots.TryTake(12f, 4f, out var at)) continue;
            var hut = new GameObject("Hut", village);
            hut.transform.position = at;
            hut.AddComponent<SpriteRenderer>().sprite = look.Hut;
            var foot = hut.AddComponent<BoxCollider>();
            foot.size = new Vector3(1.2f, 1f, 0.8f);
            foot.center = new Vector3(0f, 0.5f, 0f);
            huts.Add(hut);
        }
        var random = map.Spots.Random;
        int n = 0;
        foreach (var hut in huts)
            for (int v = 0; v < look.VillagersPerHut; v++)
            {
                // Z stays between 1.5 and 3.5 on the hut's negative side, clear of the foot, which
                // reaches only 0.4 from the centre.
                var at = hut!.transform.position + new Vector3(random.Range(-3f, 3f), 0f, random.Range(-3.5f, -1.5f));
                // The counter runs on across huts: with three pictures and two villagers per hut,
                // the first hut gets pictures 0 and 1, the second 2 and 0. The picture list must
                // not be empty.
                AddVillager(village, at, look.Villagers[n++ % look.Villagers.Count], huts);
            }
    }

    static void AddVillager(Transform parent, Vector3 at, Sprite picture, List<GameObject?> huts)
    {
        var go = new GameObject("Villager", parent);
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.radius = 0.35f;
        var zone = go.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        zone.radius = 0.6f;
        zone.center = new Vector3(0f, 0.6f, 0f);
        var body = new GameObject("Body", go.transform);
        body.AddComponent<SpriteRenderer>().sprite = picture;
        var npc = go.AddComponent<NPC_AI>();
        npc.hutLocations = huts.ToArray();
    }
}
