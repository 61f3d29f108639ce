using Velmora.Engine;

namespace Velmora.Content.Maps;

/// <summary>
/// A map's village: the hut picture in the map's own colours, the villagers' pictures (handed out in turn), how
/// many huts and how many villagers live at each.
/// </summary>
public sealed record VillageLook(Sprite Hut, IReadOnlyList<Sprite> Villagers, int Huts = 3, int VillagersPerHut = 2);
