using Velmora.Engine;

namespace Velmora.Game.Tests.Support;

/// <summary>Checks of an interface's layout in screen rectangles: inside a frame, apart from each other.</summary>
public static class Layout
{
    public static Rect At(Transform parent, string path) => RectTransform.Of(parent.Find(path)!.gameObject).GetScreenRect();

    public static Rect Of(GameObject go) => RectTransform.Of(go).GetScreenRect();

    public static bool Inside(Rect inner, Rect outer) =>
        inner.x >= outer.x - 0.01f && inner.y >= outer.y - 0.01f && inner.xMax <= outer.xMax + 0.01f && inner.yMax <= outer.yMax + 0.01f;

    public static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>Each part lies inside the frame and no two share any of it.</summary>
    public static void Apart(Rect frame, params (string name, Rect rect)[] parts) => Apart(frame, (IEnumerable<(string, Rect)>)parts);

    public static void Apart(Rect frame, IEnumerable<(string name, Rect rect)> parts)
    {
        var list = parts.ToList();
        foreach (var (name, rect) in list) Assert.True(Inside(rect, frame), $"{name} {rect} runs out of {frame}");
        for (int i = 0; i < list.Count; i++)
            for (int j = i + 1; j < list.Count; j++)
                Assert.False(Overlap(list[i].rect, list[j].rect), $"{list[i].name} {list[i].rect} runs into {list[j].name} {list[j].rect}");
    }
}
