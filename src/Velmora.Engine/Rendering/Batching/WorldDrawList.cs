using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// The quads of one frame for one camera, in drawing order: first the grounds (opaque, in the order they were
/// enabled), then every visible sprite and particle system back to front: by <see cref="Renderer.sortingOrder"/>,
/// then by depth along the camera's forward measured at the object's position (the sprite's pivot, so sprites
/// standing on their feet sort by where they stand; flat ground effects usually take a lower sorting order), then
/// by age. Each quad has four <see cref="SpriteVertex"/> corners and a texture (none = plain white). Sprites wholly
/// outside the view, without a sprite or fully transparent are left out. Each sprite's quad is kept from build to
/// build and made again only when its renderer, its materials or its drawn pose change. Building allocates only
/// when the buffers must grow.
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

    /// <summary>A sprite's four corners as drawn, copied out in sorted order as one piece.</summary>
    [InlineArray(4)]
    struct Corners
    {
        SpriteVertex first;
    }

    /// <summary>
    /// What the staging pass reads of one renderer at its place in the registry each build, kept from build to
    /// build. A renderer whose change count in the world stayed (and that follows no stepped body) is taken as
    /// it was, without reading the renderer or its transform: it costs the view test and a few comparisons.
    /// </summary>
    struct SpriteState
    {
        public SpriteRenderer? owner;
        public Transform transform;
        /// <summary>The world's change count for this place and the transform's pose version when they were last read.</summary>
        public int seen, seenPose;
        public int order, sequence;
        public Vector3 position;
        public Vector3 centre;
        public float radius;
        public bool hasSprite, followsBody, mirrorOnTurn, cornersStale, lookStale, visible;
        /// <summary>Whether the last build drew it.</summary>
        public bool listed;
    }

    /// <summary>
    /// The rest of a renderer's kept quad, read only when it changed: the quad's shape stays while the renderer's
    /// stamp and its transform's drawn pose stay, its colours while the stamp and the versions of its materials stay.
    /// </summary>
    struct SpriteShape
    {
        /// <summary>The renderer's stamp when it was last read, and those the shape and the colours were made at.</summary>
        public int stamp, shapeStamp, lookStamp;
        public Sprite? sprite;
        public bool flipX, flipY;
        public Material? material, over;
        public int materialVersion, overVersion;
        public Quaternion rotation;
        public Vector3 scale;
        /// <summary>The quad's unit axes from the rotation, unless it stands upright; whether it shows mirrored in place.</summary>
        public Vector3 unitX, unitY;
        public bool upright, mirrored;
        public Vector3 axisX, axisY;
        /// <summary>The bounding sphere's centre from the position, along each axis.</summary>
        public Vector3 centreX, centreY;
    }

    // Sprites and particles are staged in registry order (each renderer's data is read where it lies, and what
    // the camera cannot see never reaches the sort), then written into the drawn quads in sorted order.
    readonly QuadBuffer drawn = new();
    readonly QuadBuffer particleQuads = new();
    readonly QuadBuffer groundQuads = new();
    int lastParticleQuads = -1;
    SpriteState[] spriteStates = new SpriteState[256];
    SpriteShape[] spriteShapes = new SpriteShape[256];
    // Each kept quad's four corners and texture, copied out in sorted order.
    Corners[] spriteCorners = new Corners[256];
    Texture2D?[] spriteTextures = new Texture2D?[256];
    bool[] staleMarks = new bool[256];
    int keptStates;
    DrawItem[] items = new DrawItem[256];
    ulong[] sortKeys = new ulong[256], spareKeys = new ulong[256];
    int[] sortIndex = new int[256], spareIndex = new int[256];
    readonly int[] byteCounts = new int[8 * 256];

    public int QuadCount => drawn.count;
    /// <summary>
    /// Changes with every build that gives other quads than the build before; a build that gives the same ones
    /// (nothing drawn moved or changed, nor the camera) leaves the quads as they were, and this as it was.
    /// </summary>
    public int Version { get; private set; }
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
    /// <summary>Whether the camera's right changed since the last build: pictures mirrored on turning face by it.</summary>
    bool cameraTurned;

    public void Build(RenderWorld world, Camera camera, float aspect)
    {
        particleQuads.count = 0;
        var ct = camera.transform;
        var q = ct.rotation;
        var viewProjection = camera.GetViewProjection(aspect);
        float fovTan = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        bool changed = lastParticleQuads < 0
            || viewProjection != ViewProjection || ct.position != CameraPosition || Vector3.Transform(Vector3.UnitZ, q) != CameraForward
            || fovTan != tanY || fovTan * aspect != tanX || camera.nearClipPlane != near || camera.farClipPlane != far;
        var cameraRight = Vector3.Transform(Vector3.UnitX, q);
        cameraTurned = lastParticleQuads < 0 || cameraRight != CameraRight;
        CameraPosition = ct.position;
        CameraRight = cameraRight;
        CameraUp = Vector3.Transform(Vector3.UnitY, q);
        CameraForward = Vector3.Transform(Vector3.UnitZ, q);
        ViewProjection = viewProjection;
        tanY = fovTan;
        tanX = tanY * aspect;
        lenX = MathF.Sqrt(1f + tanX * tanX);
        lenY = MathF.Sqrt(1f + tanY * tanY);
        near = camera.nearClipPlane;
        far = camera.farClipPlane;

        var grounds = world.grounds;
        groundQuads.count = 0;
        for (int i = 0; i < grounds.Count; i++) EmitGround(grounds[i]);
        changed |= !SameGrounds();

        var sprites = world.sprites;
        var particles = world.Particles;
        int capacity = sprites.Count + particles.Capacity;
        if (items.Length < capacity) items = new DrawItem[Math.Max(capacity, items.Length * 2)];
        if (spriteStates.Length < sprites.Count) GrowSpriteStates(sprites.Count);
        var cam = CameraPosition;
        var fwd = CameraForward;
        int n = 0, staged = 0;
        var states = spriteStates;
        var worldChanges = world.spriteChanges;
        var listed = CollectionsMarshal.AsSpan(sprites);
        // Which renderers must be read again, found first in a pass of loads alone, so that the reads of the
        // transforms' versions overlap instead of waiting one by one.
        var stale = staleMarks;
        for (int i = 0; i < listed.Length; i++)
        {
            ref readonly var st = ref states[i];
            stale[i] = !(st.owner == listed[i] && st.seen == worldChanges[i] && st.seenPose == st.transform.poseVersion
                && !st.followsBody && !(st.mirrorOnTurn && cameraTurned));
        }
        for (int i = 0; i < listed.Length; i++)
        {
            var sr = listed[i];
            ref var st = ref states[i];
            if (stale[i]) Restage(sr, i, ref st, world, ref changed);
            if (!st.hasSprite || !Stage(i, ref st, ref changed))
            {
                changed |= st.listed;
                st.listed = false;
                continue;
            }
            changed |= !st.listed;
            st.listed = true;
            ref var it = ref items[n++];
            it.order = st.order;
            it.depth = Vector3.Dot(st.position - cam, fwd);
            it.sequence = st.sequence;
            it.first = i;
            it.count = 0;
            staged++;
        }
        // Forget renderers that left the registry's tail, so the list holds on to nothing that was destroyed.
        if (keptStates > sprites.Count)
        {
            Array.Clear(states, sprites.Count, keptStates - sprites.Count);
            Array.Clear(spriteShapes, sprites.Count, keptStates - sprites.Count);
            Array.Clear(spriteTextures, sprites.Count, keptStates - sprites.Count);
            changed = true;
        }
        keptStates = sprites.Count;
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
        changed |= particleQuads.count > 0 || lastParticleQuads > 0;
        lastParticleQuads = particleQuads.count;
        if (!changed) return;
        Version++;
        SortBackToFront(n);

        drawn.count = 0;
        drawn.Grow(groundQuads.count + staged + particleQuads.count);
        Array.Copy(groundQuads.vertices, drawn.vertices, groundQuads.count * 4);
        Array.Copy(groundQuads.textures, drawn.textures, groundQuads.count);
        GroundQuadCount = groundQuads.count;
        var to = drawn.vertices;
        var toQuads = MemoryMarshal.Cast<SpriteVertex, Corners>(to.AsSpan());
        var toTextures = drawn.textures;
        int d = groundQuads.count;
        for (int k = 0; k < n; k++)
        {
            ref readonly var it = ref items[sortIndex[k]];
            if (it.count == 0)
            {
                toQuads[d] = spriteCorners[it.first];
                toTextures[d++] = spriteTextures[it.first];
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

    /// <summary>Whether the grounds just made are those the drawn quads begin with.</summary>
    bool SameGrounds()
    {
        int count = groundQuads.count;
        if (count != GroundQuadCount || drawn.count < count) return false;
        for (int i = 0; i < count; i++)
            if (!ReferenceEquals(groundQuads.textures[i], drawn.textures[i])) return false;
        // Compared as bytes: the vertex has no equality of its own, and the general one boxes.
        return MemoryMarshal.AsBytes(groundQuads.vertices.AsSpan(0, count * 4))
            .SequenceEqual(MemoryMarshal.AsBytes(drawn.vertices.AsSpan(0, count * 4)));
    }

    /// <summary>
    /// Puts the first <paramref name="n"/> items' indices into <see cref="sortIndex"/> back to front: sorting order
    /// (counted from the lowest in use) and depth make one integer key, sorted a byte at a time (least significant
    /// first, only the bytes that differ between keys, so a frame costs a few passes over the items whatever their
    /// number); runs of equal keys then go by age.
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
        var keys = sortKeys;
        var index = sortIndex;
        int lowest = int.MaxValue;
        for (int i = 0; i < n; i++) lowest = Math.Min(lowest, items[i].order);
        ulong all = ulong.MaxValue, any = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var it = ref items[i];
            ulong key = (ulong)(uint)(it.order - lowest) << 32 | ~Ascending(it.depth);
            keys[i] = key;
            index[i] = i;
            all &= key;
            any |= key;
        }
        // The bytes in which some keys differ; each takes one counting pass.
        ulong differ = all ^ any;
        Span<int> shifts = stackalloc int[8];
        int passes = 0;
        for (int b = 0; b < 8; b++) if ((differ >> (b * 8) & 0xFF) != 0) shifts[passes++] = b * 8;
        var counts = byteCounts;
        Array.Clear(counts, 0, passes * 256);
        for (int i = 0; i < n; i++)
        {
            ulong key = keys[i];
            for (int p = 0; p < passes; p++) counts[p * 256 + (int)((key >> shifts[p]) & 0xFF)]++;
        }
        for (int p = 0; p < passes; p++)
        {
            int shift = shifts[p], offset = p * 256;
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
        int v = groundQuads.Reserve(g.texture);
        var rest = new Vector4(1f, 0f, 0f, 0f);
        var to = groundQuads.vertices;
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

    void GrowSpriteStates(int count)
    {
        int size = Math.Max(count, spriteStates.Length * 2);
        Array.Resize(ref spriteStates, size);
        Array.Resize(ref spriteShapes, size);
        Array.Resize(ref spriteCorners, size);
        Array.Resize(ref spriteTextures, size);
        Array.Resize(ref staleMarks, size);
    }

    /// <summary>
    /// Reads again what changed of the renderer and its drawn pose, and makes the quad's shape again where they
    /// changed. A renderer whose own change count stayed is not read: only its transform moved.
    /// </summary>
    void Restage(SpriteRenderer sr, int i, ref SpriteState st, RenderWorld world, ref bool changed)
    {
        ref var sh = ref spriteShapes[i];
        int restyles = world.spriteChanges[i];
        bool restyled = st.owner != sr || st.seen != restyles;
        if (restyled) ReadRenderer(sr, ref st, ref sh, restyles, ref changed);
        st.seenPose = st.transform.poseVersion;
        if (sh.sprite == null) return;
        st.transform.GetDrawnPose(out var pos, out var rot, out var scale, out st.followsBody);
        bool turned = sh.shapeStamp != sh.stamp || (st.mirrorOnTurn && cameraTurned) || rot != sh.rotation;
        if (turned || scale != sh.scale)
        {
            Shape(ref st, ref sh, pos, rot, scale, turned);
            changed = true;
        }
        else if (pos != st.position)
        {
            // Only moved: the quad keeps its axes and radius.
            st.position = pos;
            st.centre = pos + sh.centreX + sh.centreY;
            st.cornersStale = true;
            changed = true;
        }
    }

    /// <summary>What the quad is made of that the renderer holds (a renderer new at this place: all of it).</summary>
    static void ReadRenderer(SpriteRenderer sr, ref SpriteState st, ref SpriteShape sh, int restyles, ref bool changed)
    {
        int stamp = sr.drawStamp;
        if (st.owner != sr)
        {
            st.owner = sr;
            st.transform = sr.transform;
            sh.shapeStamp = sh.lookStamp = stamp - 1;
        }
        st.seen = restyles;
        sh.stamp = stamp;
        int order = sr.sortingOrder, sequence = sr.sequence;
        changed |= st.listed && (st.order != order || st.sequence != sequence);
        st.order = order;
        st.sequence = sequence;
        st.mirrorOnTurn = sr.mirrorOnTurn;
        sh.sprite = sr.sprite;
        st.hasSprite = sh.sprite != null;
        sh.flipX = sr.flipX;
        sh.flipY = sr.flipY;
        st.lookStale = sh.lookStamp != stamp
            || (sh.material != null && sh.material.version != sh.materialVersion)
            || (sh.over != null && sh.over.version != sh.overVersion);
    }

    /// <summary>Brings a renderer's kept quad up to date once it is in view; false when it is not drawn.</summary>
    bool Stage(int i, ref SpriteState st, ref bool changed)
    {
        if (!InView(st.centre, st.radius)) return false;
        if (st.cornersStale) MakeCorners(ref st, ref spriteShapes[i], spriteCorners[i], out spriteTextures[i]);
        if (st.lookStale)
        {
            Look(st.owner!, ref st, ref spriteShapes[i], spriteCorners[i]);
            changed = true;
        }
        return st.visible;
    }

    /// <summary>The quad's axes and bounding sphere from the drawn pose (its corners are made once it is in view).</summary>
    /// <remarks>Only scaled (<paramref name="turned"/> false): the unit axes are kept.</remarks>
    void Shape(ref SpriteState st, ref SpriteShape sh, Vector3 pos, Quaternion rotation, Vector3 s, bool turned)
    {
        var sp = sh.sprite!;
        sh.shapeStamp = sh.stamp;
        st.position = pos;
        sh.rotation = rotation;
        sh.scale = s;
        if (turned)
        {
            var rot = rotation;
            // Mirroring in place instead of turning: undo the half turn and draw the picture from its back.
            sh.mirrored = st.mirrorOnTurn && TurnedAway(rot);
            if (sh.mirrored) rot = HalfTurn * rot;
            sh.upright = rot.IsIdentity;
            if (!sh.upright)
            {
                sh.unitX = Vector3.Transform(Vector3.UnitX, rot);
                sh.unitY = Vector3.Transform(Vector3.UnitY, rot);
            }
        }
        bool flip = sh.flipX != sh.mirrored;
        float sx = flip ? -s.X : s.X, sy = sh.flipY ? -s.Y : s.Y;
        Vector3 ax, ay;
        if (sh.upright)
        {
            ax = new Vector3(sx, 0f, 0f);
            ay = new Vector3(0f, sy, 0f);
        }
        else
        {
            ax = sh.unitX * sx;
            ay = sh.unitY * sy;
        }
        sh.centreX = ax * ((sp.left + sp.right) * 0.5f);
        sh.centreY = ay * ((sp.bottom + sp.top) * 0.5f);
        st.centre = pos + sh.centreX + sh.centreY;
        st.radius = 0.5f * MathF.Sqrt((ax * (sp.right - sp.left)).LengthSquared() + (ay * (sp.top - sp.bottom)).LengthSquared());
        sh.axisX = ax;
        sh.axisY = ay;
        st.cornersStale = true;
    }

    /// <summary>The corners of a quad whose shape was made, once it is in view.</summary>
    static void MakeCorners(ref SpriteState st, ref SpriteShape sh, Span<SpriteVertex> to, out Texture2D? texture)
    {
        var sp = sh.sprite!;
        var pos = st.position;
        var ax = sh.axisX;
        var ay = sh.axisY;
        st.cornersStale = false;
        var bottom = pos + ay * sp.bottom;
        var top = pos + ay * sp.top;
        var left = ax * sp.left;
        var right = ax * sp.right;
        SetShape(ref to[0], bottom + left, new Vector2(sp.uMin, sp.vBottom));
        SetShape(ref to[1], bottom + right, new Vector2(sp.uMax, sp.vBottom));
        SetShape(ref to[2], top + right, new Vector2(sp.uMax, sp.vTop));
        SetShape(ref to[3], top + left, new Vector2(sp.uMin, sp.vTop));
        texture = sp.texture;
    }

    static void SetShape(ref SpriteVertex v, Vector3 p, Vector2 uv)
    {
        v.position = p;
        v.uv = uv;
        v.slot = 0f;
    }

    /// <summary>The quad's colours and effect values from the renderer and its materials.</summary>
    static void Look(SpriteRenderer sr, ref SpriteState st, ref SpriteShape sh, Span<SpriteVertex> to)
    {
        sh.lookStamp = sh.stamp;
        st.lookStale = false;
        var m = sr.sharedMaterial;
        var over = sr.overrideMaterial;
        sh.material = m;
        sh.materialVersion = m?.version ?? 0;
        sh.over = over;
        sh.overVersion = over?.version ?? 0;
        // Most renderers show their own material untouched: read its values where they are.
        MaterialEffects layered;
        scoped ref readonly var e = ref RestEffects;
        if (over != null)
        {
            layered = sr.DrawnEffects;
            e = ref layered;
        }
        else if (m != null) e = ref m.effects;
        var c = sr.color * e.color * e.tintColor;
        st.visible = !(c.a <= 0f);
        uint color = SpriteVertex.Pack(c.r, c.g, c.b, c.a);
        var fc = e.flashColor;
        uint flash = SpriteVertex.Pack(fc.r, fc.g, fc.b, e.flashAmount);
        var fx = new Vector4(e.exposure, e.redOverlay, e.glow, e.shakeUvSpeed);
        for (int k = 0; k < 4; k++)
        {
            ref var v = ref to[k];
            v.color = color;
            v.flash = flash;
            v.effects = fx;
        }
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

    /// <summary>Whether the list was built at least once, so <see cref="InView"/> has a view to test against.</summary>
    public bool HasView => lastParticleQuads >= 0;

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
