/*
 * Builds one scene with a known colour for each drawing feature, runs it through the Raylib
 * backend and judges single pixels of the saved screenshot. Render drives this: it opens a host
 * whose only scene calls Build and then an optional change, closes the window, and returns the
 * picture with the Scene handles. At asks the scene's camera where a world point lands, and Near
 * or Brightness judges the colour found there. Moving an object in Build moves its sampled pixel
 * along, but can also let one object cover another.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Raylib;
using Velmora.Tests.Support;
using Xunit.Abstractions;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>
/// Draws a real scene in a window (under a virtual display in CI) and checks the screenshot at the pixels the
/// camera says each thing lands on. Skipped when there is no display.
/// </summary>
[Trait("Category", "Window")]
public sealed class RenderWindowTests
{
    const int Width = 800, Height = 600;
    readonly ITestOutputHelper output;

    public RenderWindowTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Handles to what Build places, so that a test can look up positions after the run. Build
    /// fills each field, which is why they may start as null.
    /// </summary>
    sealed class Scene
    {
        public Camera camera = null!;
        public SpriteRenderer upright = null!, flat = null!, flipped = null!, stacked = null!, tinted = null!, flashing = null!, overlay = null!, dimmed = null!;
        public WorldText label = null!;
        public ParticleSystem particles = null!;
        public GroundPlane ground = null!;
    }

    static Scene Build()
    {
        var s = new Scene();
        s.camera = RenderFixture.AddCamera(new Vector3(0f, 6f, -9f), new Vector3(0f, 0.5f, 0f));
        s.camera.backgroundColor = new Color(0.1f, 0.1f, 0.1f);

        var groundGo = new GameObject("Ground");
        s.ground = groundGo.AddComponent<GroundPlane>();
        // These channels set the ground colour the pixel checks expect: 0.2 × 255 = 51 and 0.35 ×
        // 255 ≈ 89.
        s.ground.texture = RenderFixture.Solid(new Color(0.2f, 0.35f, 0.2f));
        s.ground.size = new Vector2(40f, 40f);

        var red = RenderFixture.UnitSprite(RenderFixture.Solid(Color.red));
        var white = RenderFixture.UnitSprite(RenderFixture.Solid(Color.white));
        var blue = RenderFixture.UnitSprite(RenderFixture.Solid(Color.blue));
        var split = RenderFixture.UnitSprite(RenderFixture.Split(Color.green, Color.blue));

        s.upright = RenderFixture.AddSprite("Upright", red, new Vector3(-3f, 1f, 0f));
        // The quarter turn about X lays the sprite on its back, and the height of 0.02 keeps it
        // just above the ground plane, so the two do not compete for the same depth.
        s.flat = RenderFixture.AddSprite("Flat", white, new Vector3(0f, 0.02f, -3f), Rotation.Euler(90f, 0f, 0f));
        s.flat.transform.localScale = new Vector3(2f, 2f, 1f);
        s.flat.color = new Color(1f, 0.5f, 0f);
        s.flipped = RenderFixture.AddSprite("Flipped", split, new Vector3(3f, 1f, 0f));
        s.flipped.transform.localScale = new Vector3(2f, 2f, 1f);
        s.flipped.flipX = true;
        var topBottom = new Texture2D(16, 16, "top-bottom");
        // Row 0 is the top of a texture, so green (y below 8) must appear in the upper half of the
        // sprite.
        for (int y = 0; y < 16; y++) for (int x = 0; x < 16; x++) topBottom.SetPixel(x, y, y < 8 ? Color.green : Color.blue);
        topBottom.Apply();
        s.stacked = RenderFixture.AddSprite("Stacked", RenderFixture.UnitSprite(topBottom), new Vector3(-3f, 1f, 4f));
        s.tinted = RenderFixture.AddSprite("Tinted", white, new Vector3(-1.5f, 1f, 2f));
        s.tinted.color = Color.yellow;

        var flashMat = new Material("Flash");
        s.flashing = RenderFixture.AddSprite("Flashing", red, new Vector3(0f, 1f, 2f));
        s.flashing.sharedMaterial = flashMat;
        // The first read of material swaps flashMat for a copy owned by this renderer, and the
        // second read returns that copy, so both settings land on the same object.
        s.flashing.material.SetFloat("_FlashAmount", 1f);
        s.flashing.material.SetColor("_FlashColor", Color.cyan);

        s.overlay = RenderFixture.AddSprite("Overlay", blue, new Vector3(1.5f, 1f, 2f));
        s.overlay.sharedMaterial = flashMat; // the shared material stays at rest: only the copy flashes
        s.overlay.material.SetFloat("_RedOverlay", 1f);

        s.dimmed = RenderFixture.AddSprite("Dimmed", white, new Vector3(-4.5f, 1f, 3f));
        s.dimmed.sharedMaterial = new Material("Dim");
        s.dimmed.sharedMaterial!.SetFloat("_Exposure", 0.5f);

        var textGo = new GameObject("Label");
        textGo.transform.position = new Vector3(0f, 3.2f, 0f);
        s.label = textGo.AddComponent<WorldText>();
        s.label.text = "888";
        s.label.fontSize = 1.2f;
        s.label.color = Color.white;

        var fxGo = new GameObject("Sparks");
        fxGo.transform.position = new Vector3(4.5f, 1f, 3f);
        s.particles = fxGo.AddComponent<ParticleSystem>();
        // With no speed, no shape and a lifetime of 100 s, the five particles of the burst stay
        // stacked on the object's position, so the pixel sampled there is covered in the last
        // frame.
        s.particles.main.startSpeed = 0f;
        s.particles.main.startLifetime = 100f;
        s.particles.main.startSize = 1.5f;
        s.particles.main.startColor = Color.magenta;
        s.particles.emission.rateOverTime = 0f;
        s.particles.emission.SetBursts(new ParticleBurst(0f, 5));
        s.particles.shape.enabled = false;
        return s;
    }

    /// <summary>Runs the scene for a few frames in a window and returns its last frame.</summary>
    (PngImage png, Scene scene) Render(Action<Scene>? configure = null)
    {
        // The skip ends the test by throwing, so it stands before the display lock, the host and
        // the window are taken.
        Skip.IfNot(RaylibBackend.DisplayAvailable(), "no display (DISPLAY is unset): window tests need a real or virtual display");
        // Declared before the host, so it is released after it: the display stays reserved until
        // the whole run is torn down.
        using var display = DisplayLock.Take();
        string path = Path.Combine(Path.GetTempPath(), $"velmora-render-{Environment.ProcessId}-{++shots}.png");
        // Set by the scene's builder when the host loads scene 0, so it is filled before the
        // return below reads it.
        Scene s = null!;
        using var host = new GameHost(new HostOptions { Seed = 1 });
        // The change runs after Build and inside the running host, so it can replace what Build
        // set and can also change the host's quality settings.
        host.Scenes.SetBuildList(new[] { new SceneDefinition("Render", () => { s = Build(); configure?.Invoke(s); }) });
        using (var window = RaylibBackend.Open(host, Width, Height))
        {
            host.Start(0);
            // Runs four frames and has the screenshot written to the path. The inner using closes
            // the window before the file is loaded.
            window.Run(host, 4, path);
        }
        output.WriteLine("screenshot: " + path);
        var png = PngImage.Load(path);
        if (Environment.GetEnvironmentVariable("VELMORA_KEEP_SCREENSHOTS") == null) File.Delete(path);
        return (png, s);
    }

    /// <summary>
    /// Counts the renders of this instance, so that two renders in one test write to different
    /// files.
    /// </summary>
    int shots;

    (byte r, byte g, byte b, byte a) At(PngImage png, Scene s, Vector3 world)
    {
        // Screen y grows downwards, as the rows of the picture do, so the point serves as a pixel
        // index without flipping. Clamping makes a point outside the picture read the nearest edge
        // pixel instead of indexing out of range.
        var p = s.camera.WorldToScreenPoint(world);
        int x = Math.Clamp((int)p.X, 0, png.Width - 1), y = Math.Clamp((int)p.Y, 0, png.Height - 1);
        var px = png.Pixel(x, y);
        output.WriteLine($"{world} -> ({x}, {y}) = {px}");
        return px;
    }

    /// <summary>
    /// Each channel must lie within the tolerance by itself. The default of 40 allows for filtering
    /// and blending; callers pass 3 for plain areas and 70 for the particles.
    /// </summary>
    static void Near((byte r, byte g, byte b, byte a) px, int r, int g, int b, string what, int tolerance = 40) =>
        Assert.True(Math.Abs(px.r - r) <= tolerance && Math.Abs(px.g - g) <= tolerance && Math.Abs(px.b - b) <= tolerance,
            $"{what}: expected about ({r}, {g}, {b}), got ({px.r}, {px.g}, {px.b})");

    /// <summary>
    /// Runs from 0 to 765. The ground gives 51 + 89 + 51 = 191 and pure white 765.
    /// </summary>
    static int Brightness((byte r, byte g, byte b, byte a) px) => px.r + px.g + px.b;

    [SkippableFact]
    public void Screenshot_shows_each_sprite_kind_text_and_particles_in_place()
    {
        var (png, s) = Render();
        Assert.Equal(Width, png.Width);
        Near(At(png, s, s.upright.transform.position), 255, 0, 0, "upright red sprite");
        Near(At(png, s, s.flat.transform.position), 255, 128, 0, "flat orange sprite on the ground");
        // Flipped: the texture's right half (blue) shows on the left.
        Near(At(png, s, s.flipped.transform.position + new Vector3(-0.5f, 0f, 0f)), 0, 0, 255, "left half of the flipped sprite");
        // The sprite is scaled to two units across, so 0.5 to either side of its position is the
        // middle of a half, well away from the colour border.
        Near(At(png, s, s.flipped.transform.position + new Vector3(0.5f, 0f, 0f)), 0, 255, 0, "right half of the flipped sprite");
        Near(At(png, s, s.stacked.transform.position + new Vector3(0f, 0.25f, 0f)), 0, 255, 0, "top half of the top/bottom sprite");
        Near(At(png, s, s.stacked.transform.position + new Vector3(0f, -0.25f, 0f)), 0, 0, 255, "bottom half of the top/bottom sprite");
        // The yellow constant is not pure yellow: its green is 235 and its blue 4, and a white
        // texture passes them through unchanged.
        Near(At(png, s, s.tinted.transform.position), 255, 235, 4, "yellow-tinted white sprite");
        Near(At(png, s, s.flashing.transform.position), 0, 255, 255, "red sprite flashed fully to cyan");
        Near(At(png, s, s.overlay.transform.position), 255, 31, 26, "blue sprite under a full red overlay");
        // White at half exposure: 255 × 0.5 = 127.5, so about 128.
        Near(At(png, s, s.dimmed.transform.position), 128, 128, 128, "white sprite at exposure 0.5");
        Near(At(png, s, s.particles.transform.position), 255, 0, 255, "centre of the magenta particles", 70);
        Near(At(png, s, new Vector3(-6f, 0f, -2f)), 51, 89, 51, "textured ground");
        // The background channel 0.1 × 255 = 25.5 comes out at about 26.
        Near(png.Pixel(Width / 2, 0), 26, 26, 26, "background at the top edge", 3);
        Near(png.Pixel(Width / 2, Height - 1), 51, 89, 51, "ground at the bottom edge", 3);

        // The label: bright glyph pixels along its line.
        var centre = s.camera.WorldToScreenPoint(s.label.transform.position);
        // Walks 121 pixels along one row through the label's position. A sum above 600 is met only
        // by nearly white pixels, far from the ground's 191 and the background's 78, so six of
        // them show that glyphs were drawn.
        int bright = 0;
        for (int x = (int)centre.X - 60; x <= (int)centre.X + 60; x++)
            if (Brightness(png.Pixel(x, (int)centre.Y)) > 600) bright++;
        Assert.True(bright >= 6, $"the world text shows no glyph pixels on its line ({bright})");
    }

    [SkippableFact]
    public void Post_processing_volume_darkens_the_corners_and_blooms_bright_sprites()
    {
        static void Bright(Scene s)
        {
            // Quality settings belong to the running host and each Render opens a new one, so both
            // renders must set them again.
            QualitySettings.antiAliasing = 8;
            QualitySettings.SetQualityLevel(0);
            var m = new Material("Hot");
            // The new material takes the place of the copy that Build had flashed. Its flash
            // amount is left at 0, so the sprite is drawn in its own red at three times the
            // exposure, and the glow is looked for in the red channel.
            m.SetFloat("_Exposure", 3f);
            s.flashing.sharedMaterial = m; // the red sprite, flashed to cyan and over-exposed: far above the threshold
        }
        // Both renders share the scene, the seed and the Bright changes. Only the second adds a
        // volume, so a difference between the pictures is put down to post-processing.
        var (plain, s0) = Render(Bright);
        var (post, s1) = Render(s =>
        {
            Bright(s);
            var go = new GameObject("Post");
            var v = go.AddComponent<PostProcessVolume>();
            v.bloomIntensity = 1.5f;
            v.bloomThreshold = 0.5f;
            v.vignetteIntensity = 0.8f;
        });

        // Still the same picture where nothing is bright.
        Near(At(post, s1, s1.upright.transform.position), 255, 0, 0, "upright red sprite (8 samples, low quality)", 60);
        // Corners of the ground darken.
        int plainCorner = Brightness(plain.Pixel(2, Height - 3)), postCorner = Brightness(post.Pixel(2, Height - 3));
        // The limit is relative: a plain corner at the ground's brightness of 191 would have to
        // fall below 152.8.
        Assert.True(postCorner < plainCorner * 0.8, $"vignette: corner {postCorner} vs {plainCorner} without post-processing");
        // A red glow spills a few pixels past the bright sprite's top edge.
        var top = s1.camera.WorldToScreenPoint(s1.flashing.transform.position + new Vector3(0f, 0.5f, 0f));
        // The sprite is one unit tall, so 0.5 above its position is the top edge, and subtracting
        // 4 moves up the screen. There the plain picture shows what lies behind the sprite, and
        // the extra red has to come from the bloom.
        int x = (int)top.X, y = (int)top.Y - 4;
        int plainRed = plain.Pixel(x, y).r, postRed = post.Pixel(x, y).r;
        output.WriteLine($"above the edge ({x}, {y}): {plainRed} without, {postRed} with post-processing");
        Assert.True(postRed > plainRed + 30, $"bloom: red {postRed} above the sprite vs {plainRed} without post-processing");
    }
}
