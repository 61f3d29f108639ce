using System.Numerics;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// The GPU program that draws every world quad. It reads the vertex layout of <see cref="SpriteVertex"/>:
/// the texture is multiplied by the vertex colour (sprite colour × "_Color" × "_TintColor"), mixed toward
/// "_FlashColor" by "_FlashAmount", toward red by "_RedOverlay", brightened by "_Exposure" and by "_Glow"
/// (1 + glow / 100), and the quad jitters at "_ShakeUvSpeed". Up to <see cref="Slots"/> textures are bound at
/// once and each quad picks one, so different sprites share a draw; draws with a single texture use a second,
/// branch-free build of the same program, and those whose quads also show no effect at all (no flash, overlay,
/// glow, shake, exposure 1) a third that only multiplies texture and colour: on a software rasteriser every
/// instruction per pixel counts.
/// </summary>
sealed class RaylibSpriteShader
{
    public const int Slots = 8;
    public const uint PositionLocation = 0, UvLocation = 1, ColorLocation = 2, FlashLocation = 3, EffectsLocation = 4, SlotLocation = 5;

    const string Vertex = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec2 inUv;
        layout(location = 2) in vec4 inColor;
        layout(location = 3) in vec4 inFlash;
        layout(location = 4) in vec4 inEffects;
        layout(location = 5) in float inSlot;
        uniform vec4 uViewProj[4];
        uniform float uTime;
        out vec2 fragUv;
        // All four corners of a quad carry the same values: nothing to interpolate.
        flat out vec4 fragColor;
        flat out vec4 fragFlash;
        flat out vec3 fragEffects;
        flat out int fragSlot;
        void main()
        {
            vec4 p = vec4(inPosition, 1.0);
            vec4 clip = vec4(dot(p, uViewProj[0]), dot(p, uViewProj[1]), dot(p, uViewProj[2]), dot(p, uViewProj[3]));
            // The whole quad jitters on screen (not its texture coordinates, which may point into an atlas).
            float shake = inEffects.w;
            if (shake > 0.0) clip.xy += vec2(sin(uTime * shake * 31.0), cos(uTime * shake * 37.0)) * 0.004 * clip.w;
            gl_Position = clip;
            fragUv = inUv;
            fragColor = inColor;
            fragFlash = inFlash;
            fragEffects = inEffects.xyz;
            fragSlot = int(inSlot + 0.5);
        }
        """;

    const string PlainVertex = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec2 inUv;
        layout(location = 2) in vec4 inColor;
        uniform vec4 uViewProj[4];
        out vec2 fragUv;
        flat out vec4 fragColor;
        void main()
        {
            vec4 p = vec4(inPosition, 1.0);
            gl_Position = vec4(dot(p, uViewProj[0]), dot(p, uViewProj[1]), dot(p, uViewProj[2]), dot(p, uViewProj[3]));
            fragUv = inUv;
            fragColor = inColor;
        }
        """;

    // Texels this faint change nothing through alpha blending, so nothing is discarded here.
    const string PlainFragment = """
        #version 330
        in vec2 fragUv;
        flat in vec4 fragColor;
        uniform sampler2D uTex0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(uTex0, fragUv) * fragColor;
        }
        """;

    const string Fragment = """
        in vec2 fragUv;
        flat in vec4 fragColor;
        flat in vec4 fragFlash;
        flat in vec3 fragEffects;
        flat in int fragSlot;
        uniform sampler2D uTex0;
        uniform sampler2D uTex1;
        uniform sampler2D uTex2;
        uniform sampler2D uTex3;
        uniform sampler2D uTex4;
        uniform sampler2D uTex5;
        uniform sampler2D uTex6;
        uniform sampler2D uTex7;
        out vec4 finalColor;
        vec4 sampleSlot(int s, vec2 uv)
        {
        #ifdef SINGLE
            return texture(uTex0, uv);
        #else
            // The slot is the same for the whole quad, so the branch is uniform inside a sprite; only pixels
            // on the border between two sprites of different slots may see a neighbour's mip level.
            if (s < 4)
            {
                if (s == 0) return texture(uTex0, uv);
                if (s == 1) return texture(uTex1, uv);
                if (s == 2) return texture(uTex2, uv);
                return texture(uTex3, uv);
            }
            if (s == 4) return texture(uTex4, uv);
            if (s == 5) return texture(uTex5, uv);
            if (s == 6) return texture(uTex6, uv);
            return texture(uTex7, uv);
        #endif
        }
        void main()
        {
            vec4 c = sampleSlot(fragSlot, fragUv) * fragColor;
            if (c.a <= 0.002) discard;
            if (fragFlash.a > 0.0 || fragEffects != vec3(1.0, 0.0, 0.0))
            {
                c.rgb = mix(c.rgb, fragFlash.rgb, fragFlash.a);
                c.rgb = mix(c.rgb, vec3(1.0, 0.12, 0.1), clamp(fragEffects.y, 0.0, 1.0));
                c.rgb *= max(fragEffects.x, 0.0) * (1.0 + max(fragEffects.z, 0.0) * 0.01);
            }
            finalColor = c;
        }
        """;

    readonly LogSink log;
    readonly Program multi, single, plain;
    Program? current;

    public bool Valid { get; }

    /// <summary>True when a quad whose corners carry these values looks the same through the plain program.</summary>
    public static bool AtRest(in SpriteVertex v) =>
        (v.flash >> 24) == 0 && v.effects.X == 1f && v.effects.Y <= 0f && v.effects.Z <= 0f && v.effects.W <= 0f;

    sealed class Program
    {
        public RL.Shader shader;
        public int viewProjLoc, timeLoc;
    }

    public RaylibSpriteShader(LogSink log)
    {
        this.log = log;
        multi = Load("#version 330\n" + Fragment, "the sprite shader");
        single = Load("#version 330\n#define SINGLE\n" + Fragment, "the single-texture sprite shader");
        plain = Load(PlainFragment, "the plain sprite shader", PlainVertex);
        Valid = multi.shader.Id != 0 && single.shader.Id != 0 && plain.shader.Id != 0;
        if (!Valid) log.Error("[Renderer] The sprite shader did not compile; the world is not drawn.");
    }

    Program Load(string fragment, string what, string vertex = Vertex)
    {
        var program = new Program { shader = RL.Raylib.LoadShaderFromMemory(vertex, fragment) };
        if (!RL.Raylib.IsShaderValid(program.shader) || program.shader.Id == RL.Rlgl.GetShaderIdDefault())
        {
            log.Error($"[Renderer] Could not compile {what}.");
            program.shader = default;
            return program;
        }
        program.viewProjLoc = RL.Raylib.GetShaderLocation(program.shader, "uViewProj");
        program.timeLoc = RL.Raylib.GetShaderLocation(program.shader, "uTime");
        RL.Rlgl.EnableShader(program.shader.Id);
        for (int i = 0; i < Slots; i++)
        {
            int loc = RL.Raylib.GetShaderLocation(program.shader, "uTex" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetInt(loc, i);
        }
        RL.Rlgl.DisableShader();
        return program;
    }

    /// <summary>Sets the camera and clock of this frame on both programs.</summary>
    public void Use(in Matrix4x4 viewProjection, float time)
    {
        Set(multi, viewProjection, time);
        Set(single, viewProjection, time);
        Set(plain, viewProjection, time);
        current = null;
    }

    /// <summary>
    /// Makes the program for a draw with one texture, or with several slots, current; <paramref name="atRest"/>
    /// when none of its quads shows an effect.
    /// </summary>
    public void Select(bool oneTexture, bool atRest)
    {
        var p = !oneTexture ? multi : atRest ? plain : single;
        if (ReferenceEquals(p, current)) return;
        RL.Rlgl.EnableShader(p.shader.Id);
        current = p;
    }

    public void End()
    {
        RL.Rlgl.DisableShader();
        current = null;
    }

    static unsafe void Set(Program p, in Matrix4x4 m, float time)
    {
        RL.Rlgl.EnableShader(p.shader.Id);
        // Columns of the row-vector matrix, so the shader's dot products give clip = p × M.
        var cols = stackalloc Vector4[4];
        cols[0] = new Vector4(m.M11, m.M21, m.M31, m.M41);
        cols[1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
        cols[2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
        cols[3] = new Vector4(m.M14, m.M24, m.M34, m.M44);
        RL.Rlgl.SetUniform(p.viewProjLoc, cols, (int)RL.ShaderUniformDataType.Vec4, 4);
        if (p.timeLoc >= 0) RL.Rlgl.SetUniform(p.timeLoc, &time, (int)RL.ShaderUniformDataType.Float, 1);
    }

    static unsafe void SetInt(int loc, int value)
    {
        if (loc >= 0) RL.Rlgl.SetUniform(loc, &value, (int)RL.ShaderUniformDataType.Int, 1);
    }

    public void Unload()
    {
        if (multi.shader.Id != 0) RL.Raylib.UnloadShader(multi.shader);
        if (single.shader.Id != 0) RL.Raylib.UnloadShader(single.shader);
        if (plain.shader.Id != 0) RL.Raylib.UnloadShader(plain.shader);
    }
}
