using Velmora.Content.Components;
using Velmora.Engine;

namespace Velmora.Content.Maps;

/// <summary>The developer keys of a map, present only in developer mode (--dev).</summary>
public static class DeveloperKeysBuilder
{
    public static void Build(MapContext map)
    {
        if (Application.isDeveloperMode) new GameObject("DeveloperKeys").AddComponent<RunEndKey>();
    }
}
