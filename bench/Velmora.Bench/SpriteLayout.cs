using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// The picture both sides of the sprites bench draw, as plain data: a few small pictures (soft discs, lit from
/// above so a picture drawn upside down shows), where each sprite stands and which picture it shows, and the
/// camera. Positions are in the engine's left-handed world.
/// </summary>
sealed class SpriteLayout
{
    public const int PictureSide = 64;
    public const float PixelsPerUnit = 96f;
    public const float Height = 0.35f;

    public readonly ImageData[] pictures;
    public readonly Vector3[] positions;
    public readonly int[] pictureOf;
    public readonly Vector3 cameraPosition = new(0f, 14f, -14f);
    public readonly Vector3 cameraTarget = new(0f, 0f, 4f);
    public const float FieldOfView = 60f;
    public readonly Color background = new(0.19f, 0.3f, 0.47f);

    public int Count => positions.Length;

    public SpriteLayout(int count, int pictureCount)
    {
        pictures = new ImageData[pictureCount];
        for (int t = 0; t < pictureCount; t++) pictures[t] = Disc(t);
        positions = new Vector3[count];
        pictureOf = new int[count];
        var rng = new RandomService(11);
        for (int i = 0; i < count; i++)
        {
            positions[i] = new Vector3(rng.Range(-14f, 14f), Height, rng.Range(-3f, 18f));
            pictureOf[i] = i % pictureCount;
        }
    }

    static ImageData Disc(int t)
    {
        var tint = new Color(0.4f + 0.6f * (t % 3 == 0 ? 1 : 0), 0.4f + 0.6f * (t % 3 == 1 ? 1 : 0), 0.4f + 0.6f * (t % 3 == 2 ? 1 : 0));
        var image = new ImageData(PictureSide, PictureSide);
        for (int y = 0; y < PictureSide; y++)
            for (int x = 0; x < PictureSide; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float light = y < 24 ? 1f : 0.55f;
                image.SetPixel(x, y, new Color(tint.r * light, tint.g * light, tint.b * light, Mathf.Clamp01(30f - d)));
            }
        return image;
    }

    /// <summary>The same picture as engine objects: a camera and one sprite renderer per sprite, in order.</summary>
    public void BuildScene()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = cameraPosition;
        camGo.transform.LookAt(cameraTarget);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.backgroundColor = background;

        var sprites = new Sprite[pictures.Length];
        for (int t = 0; t < pictures.Length; t++)
        {
            var tex = new Texture2D(PictureSide, PictureSide, "bench" + t.ToString(CultureInfo.InvariantCulture));
            for (int y = 0; y < PictureSide; y++)
                for (int x = 0; x < PictureSide; x++) tex.SetPixel(x, y, pictures[t].GetPixel(x, y));
            tex.Apply();
            sprites[t] = Sprite.Create(tex, PixelsPerUnit);
        }
        for (int i = 0; i < positions.Length; i++)
        {
            var go = new GameObject("s");
            go.transform.position = positions[i];
            go.AddComponent<SpriteRenderer>().sprite = sprites[pictureOf[i]];
        }
    }
}
