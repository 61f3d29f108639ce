using Velmora.Engine;

namespace Velmora.Content.Maps;

/// <summary>
/// The post-processing object of a map: the bloom and vignette volume under the switch that shows it exactly
/// while the setting is on. The first map's survives scene loads; later maps' remove themselves.
/// </summary>
public static class PostProcessingBuilder
{
    public static void Build(MapContext map)
    {
        var post = new GameObject("PostProcessing");
        post.SetActive(false);
        post.AddComponent<PostProcessCheck>();
        post.AddComponent<PostProcessVolume>();
        post.SetActive(true);
    }
}
