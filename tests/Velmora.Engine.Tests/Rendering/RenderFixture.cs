using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>Helpers for rendering scenes: solid and split textures, sprites, cameras.</summary>
static class RenderFixture
{
    public static Texture2D Solid(Color c, int size = 16)
    {
        var t = new Texture2D(size, size, "solid");
        for (int y = 0; y < size; y++) for (int x = 0; x < size; x++) t.SetPixel(x, y, c);
        t.Apply();
        return t;
    }

    /// <summary>Left half <paramref name="left"/>, right half <paramref name="right"/>.</summary>
    public static Texture2D Split(Color left, Color right, int size = 16)
    {
        var t = new Texture2D(size, size, "split");
        for (int y = 0; y < size; y++) for (int x = 0; x < size; x++) t.SetPixel(x, y, x < size / 2 ? left : right);
        t.Apply();
        return t;
    }

    /// <summary>A sprite one world unit across, pivot at its centre.</summary>
    public static Sprite UnitSprite(Texture2D t) => Sprite.Create(t, t.width);

    public static SpriteRenderer AddSprite(string name, Sprite sprite, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        if (rotation.HasValue) go.transform.rotation = rotation.Value;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        return sr;
    }

    /// <summary>A main camera at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public static Camera AddCamera(Vector3 position, Vector3 target)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = position;
        go.transform.LookAt(target);
        return go.AddComponent<Camera>();
    }
}
