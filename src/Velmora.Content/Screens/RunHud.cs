using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Scenes;

/// <summary>The map's interface canvas with the run clock and the map's best time at the top centre.</summary>
public static class RunHud
{
    public static Transform Build()
    {
        var root = new GameObject("RunHud");
        root.AddComponent<Canvas>().sortingOrder = 10;

        var timer = root.AddComponent<RunTimer>();
        timer.timerText = Label(root.transform, "Clock", new Vector2(0f, 24f), new Vector2(360f, 80f), 64, "00:00", Color.white);
        Label(root.transform, "BestCaption", new Vector2(-60f, 104f), new Vector2(120f, 40f), 28, "BEST", new Color(1f, 0.86f, 0.45f, 1f));
        timer.bestTimeText = Label(root.transform, "Best", new Vector2(60f, 104f), new Vector2(140f, 40f), 28, "00:00", new Color(1f, 0.86f, 0.45f, 1f));
        return root.transform;
    }

    static TextLabel Label(Transform parent, string name, Vector2 position, Vector2 size, int fontSize, string text, Color color)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Place(new Vector2(0.5f, 0f), position, size);
        var label = go.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.wordWrap = false;
        return label;
    }
}
