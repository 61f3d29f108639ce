using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The quads of one frame for one camera, in drawing order: first the grounds (opaque, in the order they were
/// enabled), then every visible sprite and particle system back to front: by <see cref="Renderer.sortingOrder"/>,
/// then by depth along the camera's forward measured at the object's position (the sprite's pivot, so sprites
/// standing on their feet sort by where they stand; flat ground effects usually take a lower sorting order), then
/// by age. Each quad has four <see cref="SpriteVertex"/> corners and a texture (none = plain white). Sprites wholly
/// outside the view, without a sprite or fully transparent are left out. Building allocates only when the buffers
/// must grow.
/// </summary>
public sealed class WorldDrawList
{
    SpriteVertex[] vertices = new SpriteVertex[1024];
    Texture2D?[] textures = new Texture2D?[256];
    DrawItem[] items = new DrawItem[256];
    int quadCount;

    public int QuadCount => quadCount;
    /// <summary>The first quads, drawn before the sorted sprites.</summary>
    public int GroundQuadCount { get; private set; }
    public SpriteVertex[] Vertices => vertices;
    public Texture2D?[] QuadTextures => textures;

    public Matrix4x4 ViewProjection { get; private set; }
    public Vector3 CameraPosition { get; private set; }
    public Vector3 CameraRight { get; private set; }
    public Vector3 CameraUp { get; private set; }
    public Vector3 CameraForward { get; private set; }

    // View frustum of the build, in view space.
    float tanX, tanY, near, far, lenX, lenY;

    public void Build(RenderWorld world, Camera camera, float aspect)
    {
        quadCount = 0;
        var ct = camera.transform;
        var q = ct.rotation;
        CameraPosition = ct.position;
        CameraRight = Vector3.Transform(Vector3.UnitX, q);
        CameraUp = Vector3.Transform(Vector3.UnitY, q);
        CameraForward = Vector3.Transform(Vector3.UnitZ, q);
        ViewProjection = camera.GetViewProjection(aspect);
        tanY = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        tanX = tanY * aspect;
        lenX = MathF.Sqrt(1f + tanX * tanX);
        lenY = MathF.Sqrt(1f + tanY * tanY);
        near = camera.nearClipPlane;
        far = camera.farClipPlane;

        var grounds = world.grounds;
        for (int i = 0; i < grounds.Count; i++) EmitGround(grounds[i]);
        GroundQuadCount = quadCount;

        var sprites = world.sprites;
        var particles = world.Particles;
        int capacity = sprites.Count + particles.Capacity;
        if (items.Length < capacity) items = new DrawItem[Math.Max(capacity, items.Length * 2)];
        var cam = CameraPosition;
        var fwd = CameraForward;
        int n = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            var sr = sprites[i];
            if (sr.sprite == null) continue;
            ref var it = ref items[n++];
            it.order = sr.sortingOrder;
            it.depth = Vector3.Dot(sr.transform.drawnPosition - cam, fwd);
            it.sequence = sr.sequence;
            it.index = i;
        }
        for (int i = 0; i < particles.Capacity; i++)
        {
            var ps = particles[i];
            if (ps == null || ps.particleCount == 0 || !ps.renderer.enabled) continue;
            ref var it = ref items[n++];
            it.order = ps.renderer.sortingOrder;
            it.depth = Vector3.Dot(ps.transform.position - cam, fwd);
            it.sequence = int.MaxValue / 2 + i; // at equal depth: after the sprites, systems in registry order
            it.index = -1 - i;
        }
        items.AsSpan(0, n).Sort(DrawItem.BackToFront);
        for (int k = 0; k < n; k++)
        {
            int index = items[k].index;
            if (index >= 0) EmitSprite(sprites[index]);
            else EmitParticles(particles[-1 - index]!, world);
        }
    }

    void EmitGround(GroundPlane g)
    {
        var t = g.transform;
        float hx = g.size.X * 0.5f, hz = g.size.Y * 0.5f, tile = g.tileSize;
        var c = g.color;
        uint color = SpriteVertex.Pack(c.r, c.g, c.b, c.a);
        int v = Reserve(g.texture);
        var rest = new Vector4(1f, 0f, 0f, 0f);
        SetCorner(v, t.TransformPoint(new Vector3(-hx, 0f, -hz)), new Vector2(-hx / tile, hz / tile), color, 0u, rest);
        SetCorner(v + 1, t.TransformPoint(new Vector3(hx, 0f, -hz)), new Vector2(hx / tile, hz / tile), color, 0u, rest);
        SetCorner(v + 2, t.TransformPoint(new Vector3(hx, 0f, hz)), new Vector2(hx / tile, -hz / tile), color, 0u, rest);
        SetCorner(v + 3, t.TransformPoint(new Vector3(-hx, 0f, hz)), new Vector2(-hx / tile, -hz / tile), color, 0u, rest);
    }

    /// <summary>A half turn about the world's up axis.</summary>
    static readonly Quaternion HalfTurn = new(0f, 1f, 0f, 0f);

    /// <summary>
    /// True when <paramref name="rotation"/>'s right axis, seen from above, points against the camera's right:
    /// the object is turned more than a quarter turn from facing the camera's way.
    /// </summary>
    bool TurnedAway(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var cam = CameraRight;
        return right.X * cam.X + right.Z * cam.Z < 0f;
    }

    void EmitSprite(SpriteRenderer sr)
    {
        var sp = sr.sprite!;
        var e = sr.DrawnEffects;
        var c = sr.color * e.color * e.tintColor;
        if (c.a <= 0f) return;

        var t = sr.transform;
        var pos = t.drawnPosition;
        var rot = t.rotation;
        bool flip = sr.flipX;
        // Mirroring in place instead of turning: undo the half turn and draw the picture from its back.
        if (sr.mirrorOnTurn && TurnedAway(rot))
        {
            rot = HalfTurn * rot;
            flip = !flip;
        }
        var s = t.lossyScale;
        var ax = Vector3.Transform(Vector3.UnitX, rot) * (flip ? -s.X : s.X);
        var ay = Vector3.Transform(Vector3.UnitY, rot) * (sr.flipY ? -s.Y : s.Y);

        // Cull by the quad's bounding sphere.
        var centre = pos + ax * ((sp.left + sp.right) * 0.5f) + ay * ((sp.bottom + sp.top) * 0.5f);
        float radius = 0.5f * MathF.Sqrt((ax * (sp.right - sp.left)).LengthSquared() + (ay * (sp.top - sp.bottom)).LengthSquared());
        if (!InView(centre, radius)) return;

        uint color = SpriteVertex.Pack(c.r, c.g, c.b, c.a);
        var fc = e.flashColor;
        uint flash = SpriteVertex.Pack(fc.r, fc.g, fc.b, e.flashAmount);
        var fx = new Vector4(e.exposure, e.redOverlay, e.glow, e.shakeUvSpeed);
        int v = Reserve(sp.texture);
        SetCorner(v, pos + ax * sp.left + ay * sp.bottom, new Vector2(sp.uMin, sp.vBottom), color, flash, fx);
        SetCorner(v + 1, pos + ax * sp.right + ay * sp.bottom, new Vector2(sp.uMax, sp.vBottom), color, flash, fx);
        SetCorner(v + 2, pos + ax * sp.right + ay * sp.top, new Vector2(sp.uMax, sp.vTop), color, flash, fx);
        SetCorner(v + 3, pos + ax * sp.left + ay * sp.top, new Vector2(sp.uMin, sp.vTop), color, flash, fx);
    }

    /// <summary>Every live particle of a system as a camera-facing quad, in the system's own order.</summary>
    void EmitParticles(ParticleSystem ps, RenderWorld world)
    {
        var module = ps.renderer;
        var e = module.material is { } m ? m.effects : MaterialEffects.Rest;
        var tint = e.color * e.tintColor;
        uint flash = SpriteVertex.Pack(e.flashColor.r, e.flashColor.g, e.flashColor.b, e.flashAmount);
        var fx = new Vector4(e.exposure, e.redOverlay, e.glow, e.shakeUvSpeed);
        var sheet = ps.textureSheetAnimation;
        bool grid = sheet.enabled && sheet.mode == TextureSheetMode.Grid;
        var right = CameraRight;
        var up = CameraUp;
        bool mirror = module.mirrorOnTurn && TurnedAway(ps.transform.rotation);
        int count = ps.particleCount;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref ps.GetParticle(i);
            var c = p.color * tint;
            if (c.a <= 0f || p.size <= 0f) continue;
            var sp = ps.GetParticleSprite(p);
            Texture2D? texture;
            float u0, v0, u1, v1, aspect = 1f;
            if (sp != null)
            {
                texture = sp.texture;
                u0 = sp.uMin; v0 = sp.vTop; u1 = sp.uMax; v1 = sp.vBottom;
                if (sp.rect.height > 0f) aspect = sp.rect.width / sp.rect.height;
                if (grid)
                {
                    var cell = sheet.GetGridCell(p.sheetFrame);
                    float du = u1 - u0, dv = v1 - v0;
                    u0 += cell.x * du; u1 = u0 + cell.width * du;
                    v0 += cell.y * dv; v1 = v0 + cell.height * dv;
                    aspect *= sheet.numTilesY / (float)sheet.numTilesX;
                }
            }
            else
            {
                texture = world.DefaultParticleTexture;
                u0 = 0f; v0 = 0f; u1 = 1f; v1 = 1f;
            }
            if (mirror) (u0, u1) = (u1, u0);
            float hh = p.size * 0.5f, hw = hh * aspect;
            if (!InView(p.position, MathF.Max(hw, hh) * 1.4143f)) continue;
            float rad = (mirror ? -p.rotation : p.rotation) * Mathf.Deg2Rad;
            float cs = MathF.Cos(rad), sn = MathF.Sin(rad);
            var ax = (right * cs + up * sn) * hw;
            var ay = (up * cs - right * sn) * hh;
            uint color = SpriteVertex.Pack(c.r, c.g, c.b, c.a);
            int v = Reserve(texture);
            SetCorner(v, p.position - ax - ay, new Vector2(u0, v1), color, flash, fx);
            SetCorner(v + 1, p.position + ax - ay, new Vector2(u1, v1), color, flash, fx);
            SetCorner(v + 2, p.position + ax + ay, new Vector2(u1, v0), color, flash, fx);
            SetCorner(v + 3, p.position - ax + ay, new Vector2(u0, v0), color, flash, fx);
        }
    }

    /// <summary>True when a sphere touches the view frustum of the last build.</summary>
    public bool InView(Vector3 centre, float radius)
    {
        var d = centre - CameraPosition;
        float x = Vector3.Dot(d, CameraRight), y = Vector3.Dot(d, CameraUp), z = Vector3.Dot(d, CameraForward);
        if (z + radius < near || z - radius > far) return false;
        if ((MathF.Abs(x) - tanX * z) / lenX > radius) return false;
        if ((MathF.Abs(y) - tanY * z) / lenY > radius) return false;
        return true;
    }

    int Reserve(Texture2D? texture)
    {
        if (quadCount == textures.Length)
        {
            Array.Resize(ref textures, textures.Length * 2);
            Array.Resize(ref vertices, textures.Length * 4);
        }
        textures[quadCount] = texture;
        return quadCount++ * 4;
    }

    void SetCorner(int i, Vector3 p, Vector2 uv, uint color, uint flash, Vector4 fx)
    {
        ref var v = ref vertices[i];
        v.position = p;
        v.uv = uv;
        v.color = color;
        v.flash = flash;
        v.effects = fx;
        v.slot = 0f;
    }
}
