using System.Globalization;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>A scene to load, by name (maps) or by number (menu, retry), asked of the engine the same way.</summary>
readonly struct SceneTarget
{
    readonly string? name;
    readonly int index;

    SceneTarget(string? name, int index)
    {
        this.name = name;
        this.index = index;
    }

    public static SceneTarget Named(string name) => new(name, -1);
    public static SceneTarget Numbered(int index) => new(null, index);

    /// <summary>Requests the load; false when the build list has no such scene.</summary>
    public bool Load() => name != null ? SceneManager.LoadScene(name) : SceneManager.LoadScene(index);

    public override string ToString() => name ?? index.ToString(CultureInfo.InvariantCulture);
}
