namespace Velmora.Engine;

/// <summary>A loaded scene: its name and its number in the build list (-1 for the persistent scene).</summary>
public sealed class Scene
{
    readonly GameHost host;

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;

    internal Scene(GameHost host, string name, int buildIndex)
    {
        this.host = host;
        this.name = name;
        this.buildIndex = buildIndex;
    }

    /// <summary>The root objects of this scene that are still alive, in creation order.</summary>
    public List<GameObject> GetRootGameObjects()
    {
        var list = new List<GameObject>();
        foreach (var go in host.Objects.All())
            if (go.transform.parent == null && go.ownScene == this) list.Add(go);
        return list;
    }

    public override string ToString() => name;
}
