using System.Numerics;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// The GPU program that draws every world quad. It reads the vertex layout of <see cref="SpriteVertex"/>:
/// the texture is multiplied by the vertex colour (sprite colour × "_Color" × "_TintColor"), mixed toward
/// "_FlashColor" by "_FlashAmount", toward red by "_RedOverlay", brightened by "_Exposure" and by "_Glow"
/// (1 + glow / 100), and its texture coordinates shake with "_ShakeUvSpeed". Up to <see cref="Slots"/> textures
/// are bound at once and each quad picks one, so different sprites share a draw.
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
        out vec4 fragColor;
        out vec4 fragFlash;
        out vec3 fragEffects;
        flat out int fragSlot;
        void main()
        {
            vec4 p = vec4(inPosition, 1.0);
            gl_Position = vec4(dot(p, uViewProj[0]), dot(p, uViewProj[1]), dot(p, uViewProj[2]), dot(p, uViewProj[3]));
            vec2 uv = inUv;
            float shake = inEffects.w;
            if (shake > 0.0) uv += vec2(sin(uTime * shake * 31.0), cos(uTime * shake * 37.0)) * 0.006;
            fragUv = uv;
            fragColor = inColor;
            fragFlash = inFlash;
            fragEffects = inEffects.xyz;
            fragSlot = int(inSlot + 0.5);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in vec4 fragFlash;
        in vec3 fragEffects;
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
        vec4 sampleSlot(int s, vec2 uv, vec2 dx, vec2 dy)
        {
            // Gradients come from outside the branch: neighbouring pixels may belong to quads with other slots.
            if (s < 4)
            {
                if (s == 0) return textureGrad(uTex0, uv, dx, dy);
                if (s == 1) return textureGrad(uTex1, uv, dx, dy);
                if (s == 2) return textureGrad(uTex2, uv, dx, dy);
                return textureGrad(uTex3, uv, dx, dy);
            }
            if (s == 4) return textureGrad(uTex4, uv, dx, dy);
            if (s == 5) return textureGrad(uTex5, uv, dx, dy);
            if (s == 6) return textureGrad(uTex6, uv, dx, dy);
            return textureGrad(uTex7, uv, dx, dy);
        }
        void main()
        {
            vec2 dx = dFdx(fragUv);
            vec2 dy = dFdy(fragUv);
            vec4 c = sampleSlot(fragSlot, fragUv, dx, dy) * fragColor;
            if (c.a <= 0.002) discard;
            c.rgb = mix(c.rgb, fragFlash.rgb, fragFlash.a);
            c.rgb = mix(c.rgb, vec3(1.0, 0.12, 0.1), clamp(fragEffects.y, 0.0, 1.0));
            c.rgb *= max(fragEffects.x, 0.0) * (1.0 + max(fragEffects.z, 0.0) * 0.01);
            finalColor = c;
        }
        """;

    readonly RL.Shader shader;
    readonly int viewProjLoc, timeLoc;

    public uint Id => shader.Id;
    public bool Valid { get; }

    public RaylibSpriteShader()
    {
        shader = RL.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = RL.Raylib.IsShaderValid(shader) && shader.Id != RL.Rlgl.GetShaderIdDefault();
        if (!Valid)
        {
            Log.Error("[Renderer] The sprite shader did not compile; the world is not drawn.");
            return;
        }
        viewProjLoc = RL.Raylib.GetShaderLocation(shader, "uViewProj");
        timeLoc = RL.Raylib.GetShaderLocation(shader, "uTime");
        RL.Rlgl.EnableShader(shader.Id);
        for (int i = 0; i < Slots; i++)
        {
            int loc = RL.Raylib.GetShaderLocation(shader, "uTex" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetInt(loc, i);
        }
        RL.Rlgl.DisableShader();
    }

    /// <summary>Makes the program current and sets the camera and clock of this frame.</summary>
    public unsafe void Use(in Matrix4x4 viewProjection, float time)
    {
        RL.Rlgl.EnableShader(shader.Id);
        // Columns of the row-vector matrix, so the shader's dot products give clip = p × M.
        var cols = stackalloc Vector4[4];
        cols[0] = new Vector4(viewProjection.M11, viewProjection.M21, viewProjection.M31, viewProjection.M41);
        cols[1] = new Vector4(viewProjection.M12, viewProjection.M22, viewProjection.M32, viewProjection.M42);
        cols[2] = new Vector4(viewProjection.M13, viewProjection.M23, viewProjection.M33, viewProjection.M43);
        cols[3] = new Vector4(viewProjection.M14, viewProjection.M24, viewProjection.M34, viewProjection.M44);
        RL.Rlgl.SetUniform(viewProjLoc, cols, (int)RL.ShaderUniformDataType.Vec4, 4);
        RL.Rlgl.SetUniform(timeLoc, &time, (int)RL.ShaderUniformDataType.Float, 1);
    }

    static unsafe void SetInt(int loc, int value)
    {
        if (loc >= 0) RL.Rlgl.SetUniform(loc, &value, (int)RL.ShaderUniformDataType.Int, 1);
    }

    public void Unload()
    {
        if (Valid) RL.Raylib.UnloadShader(shader);
    }
}
