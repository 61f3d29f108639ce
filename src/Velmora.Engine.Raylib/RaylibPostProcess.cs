/*
 * Renders the world into an off-screen texture and then draws that texture to the window through
 * fragment shaders. A frame calls EnsureScene, draws the world between BeginScene and EndScene,
 * and finishes with Present, which first runs Bloom when the volume asks for it. Bloom fills
 * bloomA from the scene and blurs it back and forth with bloomB, leaving the result in bloomA for
 * Present to add. The textures persist between frames and are remade when the requested size
 * changes; Unload releases them.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// The off-screen world image and what turns it into the window's picture: a box-filtered reduction of the
/// supersampled image (the anti-aliasing), and, while a post-processing volume is active, bloom (bright pixels
/// blurred at reduced resolution and added back) and a vignette.
/// </summary>
sealed class RaylibPostProcess
{
    /// <summary>Largest off-screen image side; beyond it the supersampling factor is lowered.</summary>
    public const int MaxTargetSize = 8192;

    /// <summary>
    /// Averages uTaps × uTaps samples spread evenly over the uScale × uScale texels behind one
    /// window pixel. With scale 2 and 2 taps the offsets are -0.5 and +0.5 texel on each axis.
    /// Bloom is added before the vignette, so the vignette darkens it too. The vignette is measured
    /// in texture coordinates and so follows the window's shape: the centre is untouched, the
    /// middle of an edge (0.25 × 1.6 = 0.4) gets about 68% of the strength, and a corner (0.8) gets
    /// all of it.
    /// </summary>
    const string PresentFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D uBloom;
        uniform vec2 uTexel;
        uniform float uScale;
        uniform int uTaps;
        uniform float uBloomIntensity;
        uniform float uVignette;
        out vec4 finalColor;
        void main()
        {
            vec3 sum = vec3(0.0);
            for (int j = 0; j < uTaps; j++)
                for (int i = 0; i < uTaps; i++)
                {
                    vec2 o = ((vec2(float(i), float(j)) + 0.5) / float(uTaps) - 0.5) * uScale * uTexel;
                    sum += texture(texture0, fragTexCoord + o).rgb;
                }
            vec3 c = sum / float(uTaps * uTaps);
            if (uBloomIntensity > 0.0) c += texture(uBloom, fragTexCoord).rgb * uBloomIntensity;
            if (uVignette > 0.0)
            {
                vec2 d = fragTexCoord - 0.5;
                c *= 1.0 - uVignette * smoothstep(0.15, 0.55, dot(d, d) * 1.6);
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Four taps a quarter of the footprint from its centre stand in for a full average; with
    /// uScale 4 they sit one texel out, and bilinear filtering makes each cover 2×2 texels, 16 in
    /// total. The strongest channel decides brightness, and the whole colour is scaled by one
    /// factor so its hue survives: brightness 1 with threshold 0.8 keeps 0.2 of the colour.
    /// </summary>
    const string BrightFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 uTexel;
        uniform float uScale;
        uniform float uThreshold;
        out vec4 finalColor;
        void main()
        {
            vec2 o = uTexel * uScale * 0.25;
            vec3 c = (texture(texture0, fragTexCoord + vec2(-o.x, -o.y)).rgb + texture(texture0, fragTexCoord + vec2(o.x, -o.y)).rgb
                    + texture(texture0, fragTexCoord + vec2(-o.x, o.y)).rgb + texture(texture0, fragTexCoord + vec2(o.x, o.y)).rgb) * 0.25;
            float l = max(c.r, max(c.g, c.b));
            float k = max(l - uThreshold, 0.0) / max(l, 0.0001);
            finalColor = vec4(c * k, 1.0);
        }
        """;

    /// <summary>
    /// One direction of a separable Gaussian blur. The fractional offsets fall between two texels,
    /// so bilinear filtering lets five fetches cover nine texels. The weights add up to 1, which
    /// keeps overall brightness unchanged.
    /// </summary>
    const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 uStep;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270270;
            c += texture(texture0, fragTexCoord + uStep * 1.3846153846).rgb * 0.3162162162;
            c += texture(texture0, fragTexCoord - uStep * 1.3846153846).rgb * 0.3162162162;
            c += texture(texture0, fragTexCoord + uStep * 3.2307692308).rgb * 0.0702702703;
            c += texture(texture0, fragTexCoord - uStep * 3.2307692308).rgb * 0.0702702703;
            finalColor = vec4(c, 1.0);
        }
        """;

    readonly RL.Shader present, bright, blur;
    /// <summary>
    /// Uniform locations, looked up once after loading. They stay 0 when Valid is false, and 0 can
    /// be a real location, so the drawing methods must not run then.
    /// </summary>
    readonly int pTexel, pScale, pTaps, pBloom, pBloomIntensity, pVignette;
    readonly int bTexel, bScale, bThreshold, blStep;
    readonly LogSink log;
    RL.RenderTexture2D scene, bloomA, bloomB;
    /// <summary>
    /// Set once the scene image cannot be made; EnsureScene then keeps returning false, so the
    /// error is logged once and not every frame.
    /// </summary>
    bool failed;

    public bool Valid { get; }
    public int SceneWidth => scene.Texture.Width;
    public int SceneHeight => scene.Texture.Height;

    public RaylibPostProcess(LogSink log)
    {
        this.log = log;
        present = LoadFragment(PresentFragment);
        bright = LoadFragment(BrightFragment);
        blur = LoadFragment(BlurFragment);
        // Raylib hands back its default shader when a program fails to compile, so comparing ids
        // is how failure is detected.
        uint def = RL.Rlgl.GetShaderIdDefault();
        Valid = present.Id != def && bright.Id != def && blur.Id != def;
        if (!Valid)
        {
            log.Error("[Renderer] The post-processing shaders did not compile; anti-aliasing and post-processing are off.");
            return;
        }
        pTexel = RL.Raylib.GetShaderLocation(present, "uTexel");
        pScale = RL.Raylib.GetShaderLocation(present, "uScale");
        pTaps = RL.Raylib.GetShaderLocation(present, "uTaps");
        pBloom = RL.Raylib.GetShaderLocation(present, "uBloom");
        pBloomIntensity = RL.Raylib.GetShaderLocation(present, "uBloomIntensity");
        pVignette = RL.Raylib.GetShaderLocation(present, "uVignette");
        bTexel = RL.Raylib.GetShaderLocation(bright, "uTexel");
        bScale = RL.Raylib.GetShaderLocation(bright, "uScale");
        bThreshold = RL.Raylib.GetShaderLocation(bright, "uThreshold");
        blStep = RL.Raylib.GetShaderLocation(blur, "uStep");
    }

    /// <summary>A program of Raylib's own vertex stage and <paramref name="source"/>.</summary>
    static unsafe RL.Shader LoadFragment(string source)
    {
        // The native call reads a C string, so the terminating zero has to be added by hand.
        var bytes = System.Text.Encoding.UTF8.GetBytes(source + "\0");
        fixed (byte* p = bytes) return RL.Raylib.LoadShaderFromMemory(null, (sbyte*)p);
    }

    /// <summary>Makes sure the world image has this size; false when it cannot be made (then draw straight to the window).</summary>
    public bool EnsureScene(int width, int height)
    {
        if (!Valid || failed) return false;
        if (scene.Id != 0 && scene.Texture.Width == width && scene.Texture.Height == height) return true;
        if (scene.Id != 0) RL.Raylib.UnloadRenderTexture(scene);
        scene = RL.Raylib.LoadRenderTexture(width, height);
        // A non-zero id alone does not prove the framebuffer can be drawn to, hence the
        // completeness check.
        if (scene.Id == 0 || !RL.Rlgl.FramebufferComplete(scene.Id))
        {
            log.Error($"[Renderer] Could not make a {width}x{height} off-screen image; anti-aliasing and post-processing are off.");
            failed = true;
            scene = default;
            return false;
        }
        Sampling(scene);
        return true;
    }

    public void BeginScene() => RL.Raylib.BeginTextureMode(scene);
    public void EndScene() => RL.Raylib.EndTextureMode();

    /// <summary>Draws the world image onto the window (reduced by <paramref name="scale"/>), with the volume's bloom and vignette when given.</summary>
    public void Present(int width, int height, float scale, PostProcessVolume? volume, RenderQuality quality)
    {
        var texel = new Vector2(1f / scene.Texture.Width, 1f / scene.Texture.Height);
        // Render textures are stored bottom row first; the negative height flips the image
        // upright.
        var src = new RL.Rectangle(0, 0, scene.Texture.Width, -scene.Texture.Height);
        float bloomIntensity = 0f, vignette = 0f;
        if (volume != null)
        {
            bloomIntensity = MathF.Max(0f, volume.bloomIntensity);
            vignette = Math.Clamp(volume.vignetteIntensity, 0f, 1f);
            // Bloom runs before the present shader begins, since it uses its own shaders and
            // targets. If its images cannot be made, the picture is drawn without bloom.
            if (bloomIntensity > 0f && !Bloom(width, height, scale, volume.bloomThreshold, quality)) bloomIntensity = 0f;
        }
        RL.Raylib.BeginShaderMode(present);
        RL.Raylib.SetShaderValue(present, pTexel, texel, RL.ShaderUniformDataType.Vec2);
        RL.Raylib.SetShaderValue(present, pScale, scale, RL.ShaderUniformDataType.Float);
        // Scale 1 gives 1 tap, 1.5 and 2 give 2, and anything above 3 stays at 3. Subtracting 0.01
        // keeps a rounding error such as 2.001 from costing a third tap per axis.
        RL.Raylib.SetShaderValue(present, pTaps, Math.Clamp((int)MathF.Ceiling(scale - 0.01f), 1, 3), RL.ShaderUniformDataType.Int);
        RL.Raylib.SetShaderValue(present, pBloomIntensity, bloomIntensity, RL.ShaderUniformDataType.Float);
        RL.Raylib.SetShaderValue(present, pVignette, vignette, RL.ShaderUniformDataType.Float);
        // Must come between BeginShaderMode and the draw: Raylib keeps extra texture bindings only
        // until its batch is flushed, and changing shader flushes it.
        if (bloomIntensity > 0f) RL.Raylib.SetShaderValueTexture(present, pBloom, bloomA.Texture);
        RL.Raylib.DrawTexturePro(scene.Texture, src, new RL.Rectangle(0, 0, width, height), Vector2.Zero, 0f, RL.Color.White);
        RL.Raylib.EndShaderMode();
    }

    /// <summary>
    /// Fills bloomA with the blurred bright parts of the scene; false when the images cannot be
    /// made.
    /// </summary>
    bool Bloom(int width, int height, float scale, float threshold, RenderQuality quality)
    {
        int d = quality.BloomDownsample;
        // The downsample factor must not be 0. A 1920×1080 window with factor 4 gives 480×270; the
        // minimum of 1 keeps a tiny window from asking for an empty image.
        int bw = Math.Max(1, width / d), bh = Math.Max(1, height / d);
        if (!EnsureBloom(bw, bh)) return false;
        var sceneSrc = new RL.Rectangle(0, 0, scene.Texture.Width, -scene.Texture.Height);
        var bloomSrc = new RL.Rectangle(0, 0, bw, -bh);
        var dst = new RL.Rectangle(0, 0, bw, bh);

        RL.Raylib.BeginTextureMode(bloomA);
        RL.Raylib.BeginShaderMode(bright);
        RL.Raylib.SetShaderValue(bright, bTexel, new Vector2(1f / scene.Texture.Width, 1f / scene.Texture.Height), RL.ShaderUniformDataType.Vec2);
        // One bloom pixel spans this many scene texels: scale 2 with factor 4 makes 8.
        RL.Raylib.SetShaderValue(bright, bScale, scale * d, RL.ShaderUniformDataType.Float);
        // Capped below 1 so that fully bright pixels still contribute.
        RL.Raylib.SetShaderValue(bright, bThreshold, Math.Clamp(threshold, 0f, 0.99f), RL.ShaderUniformDataType.Float);
        RL.Raylib.DrawTexturePro(scene.Texture, sceneSrc, dst, Vector2.Zero, 0f, RL.Color.White);
        RL.Raylib.EndShaderMode();
        RL.Raylib.EndTextureMode();

        // A horizontal then a vertical blur per pass, so the result ends in bloomA whatever the
        // count; with no passes it holds the unblurred bright parts.
        for (int pass = 0; pass < quality.BloomBlurPasses; pass++)
        {
            BlurInto(bloomB, bloomA, bloomSrc, dst, new Vector2(1f / bw, 0f));
            BlurInto(bloomA, bloomB, bloomSrc, dst, new Vector2(0f, 1f / bh));
        }
        return true;
    }

    /// <summary>
    /// Target and source must differ, because a texture cannot be reliably read while it is being
    /// drawn to.
    /// </summary>
    void BlurInto(RL.RenderTexture2D target, RL.RenderTexture2D source, RL.Rectangle src, RL.Rectangle dst, Vector2 step)
    {
        RL.Raylib.BeginTextureMode(target);
        RL.Raylib.BeginShaderMode(blur);
        RL.Raylib.SetShaderValue(blur, blStep, step, RL.ShaderUniformDataType.Vec2);
        RL.Raylib.DrawTexturePro(source.Texture, src, dst, Vector2.Zero, 0f, RL.Color.White);
        RL.Raylib.EndShaderMode();
        RL.Raylib.EndTextureMode();
    }

    /// <summary>
    /// Checking bloomA's size is enough, as the two images are made and replaced together.
    /// </summary>
    bool EnsureBloom(int w, int h)
    {
        if (bloomA.Id != 0 && bloomA.Texture.Width == w && bloomA.Texture.Height == h) return true;
        if (bloomA.Id != 0) RL.Raylib.UnloadRenderTexture(bloomA);
        if (bloomB.Id != 0) RL.Raylib.UnloadRenderTexture(bloomB);
        bloomA = RL.Raylib.LoadRenderTexture(w, h);
        bloomB = RL.Raylib.LoadRenderTexture(w, h);
        // Zeroed ids make the next call try again, unlike the scene image.
        if (bloomA.Id == 0 || bloomB.Id == 0) { bloomA = default; bloomB = default; return false; }
        Sampling(bloomA);
        Sampling(bloomB);
        return true;
    }

    /// <summary>Filtered, and clamped so taps past an edge never wrap to the opposite one.</summary>
    static void Sampling(RL.RenderTexture2D target)
    {
        RL.Raylib.SetTextureFilter(target.Texture, RL.TextureFilter.Bilinear);
        RL.Raylib.SetTextureWrap(target.Texture, RL.TextureWrap.Clamp);
    }

    public void Unload()
    {
        if (scene.Id != 0) RL.Raylib.UnloadRenderTexture(scene);
        if (bloomA.Id != 0) RL.Raylib.UnloadRenderTexture(bloomA);
        if (bloomB.Id != 0) RL.Raylib.UnloadRenderTexture(bloomB);
        // Zeroed ids keep a later call from releasing the same textures twice.
        scene = bloomA = bloomB = default;
        if (!Valid) return;
        RL.Raylib.UnloadShader(present);
        RL.Raylib.UnloadShader(bright);
        RL.Raylib.UnloadShader(blur);
    }
}
