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
    /// <summary>Quads with their textures, filled from the front.</summary>
    sealed class QuadBuffer
    {
        public SpriteVertex[] vertices = new SpriteVertex[1024];
        public Texture2D?[] textures = new Texture2D?[256];
        public int count;

        public int Reserve(Texture2D? texture)
        {
            if (count == textures.Length) Grow(count + 1);
            textures[count] = texture;
            return count++ * 4;
        }

        public void Grow(int quads)
        {
            if (quads <= textures.Length) return;
            int size = Math.Max(quads, textures.Length * 2);
            Array.Resize(ref textures, size);
            Array.Resize(ref vertices, size * 4);
        }
    }

    /// <summary>
    /// A sprite's quad as staged before sorting: half the size of its four corners, which are only written once,
    /// into the drawn quads in sorted order.
    /// </summary>
    struct SpriteQuad
    {
        public Vector3 bottom, top, left, right;
        public float uMin, uMax, vTop, vBottom;
        public uint color, flash;
        public Vector4 effects;
        public Texture2D? texture;
    }

    // Sprites and particles are staged in registry order (each renderer's data is read where it lies, and what
    // the camera cannot see never reaches the sort), then written into the drawn quads in sorted order.
    readonly QuadBuffer drawn = new();
    readonly QuadBuffer particleQuads = new();
    SpriteQuad[] spriteQuads = new SpriteQuad[256];
    DrawItem[] items = new DrawItem[256];
    ulong[] sortKeys = new ulong[256], spareKeys = new ulong[256];
    int[] sortIndex = new int[256], spareIndex = new int[256];
    readonly int[] byteCounts = new int[8 * 256];

    public int QuadCount => drawn.count;
    /// <summary>The first quads, drawn before the sorted sprites.</summary>
    public int GroundQuadCount { get; private set; }
    public SpriteVertex[] Vertices => drawn.vertices;
    public Texture2D?[] QuadTextures => drawn.textures;

    public Matrix4x4 ViewProjection { get; private set; }
    public Vector3 CameraPosition { get; private set; }
    public Vector3 CameraRight { get; private set; }
    public Vector3 CameraUp { get; private set; }
    public Vector3 CameraForward { get; private set; }

    // View frustum of the build, in view space.
    float tanX, tanY, near, far, lenX, lenY;

    public void Build(RenderWorld world, Camera camera, float aspect)
    {
        drawn.count = 0;
        particleQuads.count = 0;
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
        GroundQuadCount = drawn.count;

        var sprites = world.sprites;
        var particles = world.Particles;
        int capacity = sprites.Count + particles.Capacity;
        if (items.Length < capacity) items = new DrawItem[Math.Max(capacity, items.Length * 2)];
        if (spriteQuads.Length < sprites.Count) spriteQuads = new SpriteQuad[Math.Max(sprites.Count, spriteQuads.Length * 2)];
        var cam = CameraPosition;
        var fwd = CameraForward;
        int n = 0, staged = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            var sr = sprites[i];
            if (sr.sprite == null) continue;
            if (!StageSprite(sr, ref spriteQuads[staged], out var pivot)) continue;
            ref var it = ref items[n++];
            it.order = sr.sortingOrder;
            it.depth = Vector3.Dot(pivot - cam, fwd);
            it.sequence = sr.sequence;
            it.first = staged++;
            it.count = 0;
        }
        for (int i = 0; i < particles.Capacity; i++)
        {
            var ps = particles[i];
            if (ps == null || ps.particleCount == 0 || !ps.renderer.enabled) continue;
            int first = particleQuads.count;
            StageParticles(ps, world);
            if (particleQuads.count == first) continue;
            ref var it = ref items[n++];
            it.order = ps.renderer.sortingOrder;
            it.depth = Vector3.Dot(ps.transform.position - cam, fwd);
            it.sequence = int.MaxValue / 2 + i; // at equal depth: after the sprites, systems in registry order
            it.first = first;
            it.count = particleQuads.count - first;
        }
        SortBackToFront(n);

        drawn.Grow(drawn.count + staged + particleQuads.count);
        var to = drawn.vertices;
        var toTextures = drawn.textures;
        int d = drawn.count;
        for (int k = 0; k < n; k++)
        {
            ref readonly var it = ref items[sortIndex[k]];
            if (it.count == 0)
            {
                ref readonly var sq = ref spriteQuads[it.first];
                int v = d * 4;
                SetCorner(to, v, sq.bottom + sq.left, new Vector2(sq.uMin, sq.vBottom), sq.color, sq.flash, sq.effects);
                SetCorner(to, v + 1, sq.bottom + sq.right, new Vector2(sq.uMax, sq.vBottom), sq.color, sq.flash, sq.effects);
                SetCorner(to, v + 2, sq.top + sq.right, new Vector2(sq.uMax, sq.vTop), sq.color, sq.flash, sq.effects);
                SetCorner(to, v + 3, sq.top + sq.left, new Vector2(sq.uMin, sq.vTop), sq.color, sq.flash, sq.effects);
                toTextures[d++] = sq.texture;
            }
            else
            {
                Array.Copy(particleQuads.vertices, it.first * 4, to, d * 4, it.count * 4);
                Array.Copy(particleQuads.textures, it.first, toTextures, d, it.count);
                d += it.count;
            }
        }
        drawn.count = d;
    }

    /// <summary>
    /// Puts the first <paramref name="n"/> items' indices into <see cref="sortIndex"/> back to front: sorting order
    /// and depth make one integer key, sorted a byte at a time (least significant first, skipping bytes all keys
    /// share, so a frame costs a few passes over the items whatever their number); runs of equal keys then go by age.
    /// </summary>
    void SortBackToFront(int n)
    {
        if (sortKeys.Length < items.Length)
        {
            sortKeys = new ulong[items.Length];
            sortIndex = new int[items.Length];
            spareKeys = new ulong[items.Length];
            spareIndex = new int[items.Length];
        }
        var counts = byteCounts;
        Array.Clear(counts);
        var keys = sortKeys;
        var index = sortIndex;
        for (int i = 0; i < n; i++)
        {
            ref readonly var it = ref items[i];
            ulong key = (ulong)(uint)(it.order ^ int.MinValue) << 32 | ~Ascending(it.depth);
            keys[i] = key;
            index[i] = i;
            for (int b = 0; b < 8; b++) counts[b * 256 + (int)((key >> (b * 8)) & 0xFF)]++;
        }
        if (n > 0)
            for (int b = 0; b < 8; b++)
            {
                int shift = b * 8, offset = b * 256;
                if (counts[offset + (int)((keys[0] >> shift) & 0xFF)] == n) continue;
                for (int d = 0, sum = 0; d < 256; d++)
                {
                    int c = counts[offset + d];
                    counts[offset + d] = sum;
                    sum += c;
                }
                var toKeys = spareKeys;
                var toIndex = spareIndex;
                for (int i = 0; i < n; i++)
                {
                    ulong key = keys[i];
                    int at = counts[offset + (int)((key >> shift) & 0xFF)]++;
                    toKeys[at] = key;
                    toIndex[at] = index[i];
                }
                (spareKeys, spareIndex) = (keys, index);
                keys = sortKeys = toKeys;
                index = sortIndex = toIndex;
            }
        for (int start = 0; start < n;)
        {
            int end = start + 1;
            while (end < n && sortKeys[end] == sortKeys[start]) end++;
            for (int i = start + 1; i < end; i++)
            {
                int x = sortIndex[i], seq = items[x].sequence, j = i - 1;
                for (; j >= start && items[sortIndex[j]].sequence > seq; j--) sortIndex[j + 1] = sortIndex[j];
                sortIndex[j + 1] = x;
            }
            start = end;
        }
    }

    /// <summary>A float's bits as an unsigned number in the same order (-0 taken as 0).</summary>
    static uint Ascending(float f)
    {
        uint bits = BitConverter.SingleToUInt32Bits(f + 0f);
        return (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
    }

    void EmitGround(GroundPlane g)
    {
        var t = g.transform;
        float hx = g.size.X * 0.5f, hz = g.size.Y * 0.5f, tile = g.tileSize;
        var c = g.color;
        uint color = SpriteVertex.Pack(c.r, c.g, c.b, c.a);
        int v = drawn.Reserve(g.texture);
        var rest = new Vector4(1f, 0f, 0f, 0f);
        var to = drawn.vertices;
        SetCorner(to, v, t.TransformPoint(new Vector3(-hx, 0f, -hz)), new Vector2(-hx / tile, hz / tile), color, 0u, rest);
        SetCorner(to, v + 1, t.TransformPoint(new Vector3(hx, 0f, -hz)), new Vector2(hx / tile, hz / tile), color, 0u, rest);
        SetCorner(to, v + 2, t.TransformPoint(new Vector3(hx, 0f, hz)), new Vector2(hx / tile, -hz / tile), color, 0u, rest);
        SetCorner(to, v + 3, t.TransformPoint(new Vector3(-hx, 0f, hz)), new Vector2(-hx / tile, -hz / tile), color, 0u, rest);
    }

    static readonly MaterialEffects RestEffects = MaterialEffects.Rest;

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

    /// <summary>Stages the sprite's quad; false when it is not drawn. <paramref name="pos"/> is where it stands.</summary>
    bool StageSprite(SpriteRenderer sr, ref SpriteQuad quad, out Vector3 pos)
    {
        var sp = sr.sprite!;
        var t = sr.transform;
        pos = t.drawnPosition;
        var rot = t.rotation;
        bool flip = sr.flipX;
        // Mirroring in place instead of turning: undo the half turn and draw the picture from its back.
        if (sr.mirrorOnTurn && TurnedAway(rot))
        {
            rot = HalfTurn * rot;
            flip = !flip;
        }
        var s = t.lossyScale;
        float sx = flip ? -s.X : s.X, sy = sr.flipY ? -s.Y : s.Y;
        Vector3 ax, ay;
        if (rot.IsIdentity)
        {
            ax = new Vector3(sx, 0f, 0f);
            ay = new Vector3(0f, sy, 0f);
        }
        else
        {
            ax = Vector3.Transform(Vector3.UnitX, rot) * sx;
            ay = Vector3.Transform(Vector3.UnitY, rot) * sy;
        }

        // Cull by the quad's bounding sphere, before reading the material.
        var centre = pos + ax * ((sp.left + sp.right) * 0.5f) + ay * ((sp.bottom + sp.top) * 0.5f);
        float radius = 0.5f * MathF.Sqrt((ax * (sp.right - sp.left)).LengthSquared() + (ay * (sp.top - sp.bottom)).LengthSquared());
        if (!InView(centre, radius)) return false;

        // Most renderers show their own material untouched: read its values where they are.
        MaterialEffects layered;
        scoped ref readonly var e = ref RestEffects;
        if (sr.overrideMaterial != null)
        {
            layered = sr.DrawnEffects;
            e = ref layered;
        }
        else if (sr.sharedMaterial is { } m) e = ref m.effects;
        var c = sr.color * e.color * e.tintColor;
        if (c.a <= 0f) return false;

        quad.color = SpriteVertex.Pack(c.r, c.g, c.b, c.a);
        var fc = e.flashColor;
        quad.flash = SpriteVertex.Pack(fc.r, fc.g, fc.b, e.flashAmount);
        quad.effects = new Vector4(e.exposure, e.redOverlay, e.glow, e.shakeUvSpeed);
        quad.bottom = pos + ay * sp.bottom;
        quad.top = pos + ay * sp.top;
        quad.left = ax * sp.left;
        quad.right = ax * sp.right;
        quad.uMin = sp.uMin;
        quad.uMax = sp.uMax;
        quad.vTop = sp.vTop;
        quad.vBottom = sp.vBottom;
        quad.texture = sp.texture;
        return true;
    }

    /// <summary>Every live particle of a system as a camera-facing quad, in the system's own order.</summary>
    void StageParticles(ParticleSystem ps, RenderWorld world)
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
            int v = particleQuads.Reserve(texture);
            var to = particleQuads.vertices;
            SetCorner(to, v, p.position - ax - ay, new Vector2(u0, v1), color, flash, fx);
            SetCorner(to, v + 1, p.position + ax - ay, new Vector2(u1, v1), color, flash, fx);
            SetCorner(to, v + 2, p.position + ax + ay, new Vector2(u1, v0), color, flash, fx);
            SetCorner(to, v + 3, p.position - ax + ay, new Vector2(u0, v0), color, flash, fx);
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

    static void SetCorner(SpriteVertex[] to, int i, Vector3 p, Vector2 uv, uint color, uint flash, Vector4 fx)
    {
        ref var v = ref to[i];
        v.position = p;
        v.uv = uv;
        v.color = color;
        v.flash = flash;
        v.effects = fx;
        v.slot = 0f;
    }
}
