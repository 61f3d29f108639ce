using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

/// <summary>
/// A headless host with one canvas at the reference resolution (1920×1080, scale 1, so canvas units are
/// pixels) and helpers to build elements and drive the pointer frame by frame.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public GameHost Host { get; }
    public Canvas Canvas { get; }

    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = TestHost.Create(options: new HostOptions { Seed = 1, ScreenWidth = width, ScreenHeight = height });
        var go = new GameObject("Canvas");
        RectTransform.Of(go);
        Canvas = go.AddComponent<Canvas>();
    }

    public Transform Root => Canvas.transform;

    /// <summary>An object under <paramref name="parent"/> with its top-left corner at (x, y) of the parent.</summary>
    public static GameObject Element(Transform parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return go;
    }

    public Image Panel(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var go = Element(parent ?? Root, name, x, y, w, h);
        return go.AddComponent<Image>();
    }

    public Button Button(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var go = Element(parent ?? Root, name, x, y, w, h);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    public void MoveTo(float x, float y)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Step();
    }

    public void Down()
    {
        Host.Input.SetPointerButton(0, true);
        Host.Step();
    }

    public void Up()
    {
        Host.Input.SetPointerButton(0, false);
        Host.Step();
    }

    public void Click(float x, float y)
    {
        MoveTo(x, y);
        Down();
        Up();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        MoveTo(from.X, from.Y);
        Down();
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            MoveTo(p.X, p.Y);
        }
        Up();
    }

    public void Dispose() => Host.Dispose();
}
