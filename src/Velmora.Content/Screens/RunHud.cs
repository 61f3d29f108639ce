using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Screens;

/// <summary>
/// The map's interface canvas with the run clock and the map's best time at the top centre; the map's builders
/// add the rest of the in-run interface to it.
/// </summary>
public static class RunHud
{
    static readonly Vector2 TopCentre = new(0.5f, 0f);
    static readonly Color Gold = new(1f, 0.86f, 0.45f, 1f);

    public static Transform Build()
    {
        var root = new GameObject("RunHud");
        root.AddComponent<Canvas>().sortingOrder = 10;

        var timer = root.AddComponent<RunTimer>();
        timer.timerText = UiParts.Label(root.transform, "Clock", "00:00", 64, Color.white, TopCentre, new Vector2(0f, 24f), new Vector2(360f, 80f));
        UiParts.Label(root.transform, "BestCaption", "BEST", 28, Gold, TopCentre, new Vector2(-60f, 104f), new Vector2(120f, 40f));
        timer.bestTimeText = UiParts.Label(root.transform, "Best", "00:00", 28, Gold, TopCentre, new Vector2(60f, 104f), new Vector2(140f, 40f));
        return root.transform;
    }
}
