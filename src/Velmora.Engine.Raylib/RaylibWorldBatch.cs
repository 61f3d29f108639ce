using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Streams quads to the GPU through one vertex buffer and a fixed index buffer. A draw call covers as many
/// consecutive quads as share up to <see cref="RaylibSpriteShader.Slots"/> textures (and at most
/// <see cref="MaxQuads"/>), so order is kept exactly while batches stay few.
/// </summary>
sealed class RaylibWorldBatch
{
    /// <summary>16-bit indices reach 65,536 vertices.</summary>
    public const int MaxQuads = 16384;

    readonly uint vao, vbo, ebo;
    readonly uint[] slotIds = new uint[RaylibSpriteShader.Slots];

    /// <summary>Draw calls issued since the counter was last reset (the bench reads it).</summary>
    public int DrawCalls { get; set; }

    public unsafe RaylibWorldBatch()
    {
        var indices = new ushort[MaxQuads * 6];
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v; indices[i + 1] = (ushort)(v + 1); indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v; indices[i + 4] = (ushort)(v + 2); indices[i + 5] = (ushort)(v + 3);
        }
        vao = RL.Rlgl.LoadVertexArray();
        RL.Rlgl.EnableVertexArray(vao);
        vbo = RL.Rlgl.LoadVertexBuffer(null, MaxQuads * 4 * SpriteVertex.Stride, true);
        Attribute(RaylibSpriteShader.PositionLocation, 3, RL.Rlgl.FLOAT, false, SpriteVertex.PositionOffset);
        Attribute(RaylibSpriteShader.UvLocation, 2, RL.Rlgl.FLOAT, false, SpriteVertex.UvOffset);
        Attribute(RaylibSpriteShader.ColorLocation, 4, RL.Rlgl.UNSIGNED_BYTE, true, SpriteVertex.ColorOffset);
        Attribute(RaylibSpriteShader.FlashLocation, 4, RL.Rlgl.UNSIGNED_BYTE, true, SpriteVertex.FlashOffset);
        Attribute(RaylibSpriteShader.EffectsLocation, 4, RL.Rlgl.FLOAT, false, SpriteVertex.EffectsOffset);
        Attribute(RaylibSpriteShader.SlotLocation, 1, RL.Rlgl.FLOAT, false, SpriteVertex.SlotOffset);
        fixed (ushort* p = indices) ebo = RL.Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        RL.Rlgl.DisableVertexArray();
        RL.Rlgl.DisableVertexBuffer();
        RL.Rlgl.DisableVertexBufferElement();
    }

    static void Attribute(uint location, int components, int type, bool normalised, int offset)
    {
        RL.Rlgl.SetVertexAttribute(location, components, type, normalised, SpriteVertex.Stride, offset);
        RL.Rlgl.EnableVertexAttribute(location);
    }

    // The draws planned for the quads given since the last draw: where each ends, its textures and whether its
    // quads show no effect. Planning alongside another pass over the quads saves a pass of its own.
    struct Run
    {
        public int start, end, used;
        public bool atRest;
    }

    Run[] runs = new Run[16];
    uint[] runSlots = new uint[16 * RaylibSpriteShader.Slots];
    int runCount;
    Run open;

    /// <summary>Starts planning the draws of quads from <paramref name="first"/> on.</summary>
    public void BeginPlan(int first)
    {
        runCount = 0;
        open = new Run { start = first, end = first, atRest = true };
    }

    /// <summary>
    /// Puts the next quad, sampling the GPU texture <paramref name="id"/>, into the planned draws; gives the slot
    /// of its draw's textures it samples. Up to <see cref="RaylibSpriteShader.Slots"/> textures and
    /// <see cref="MaxQuads"/> quads share a draw, in order.
    /// </summary>
    public float Plan(uint id, bool atRest)
    {
        int q = open.end;
        int slot = -1;
        for (int s = 0; s < open.used; s++) if (slotIds[s] == id) { slot = s; break; }
        if (q - open.start == MaxQuads || (slot < 0 && open.used == slotIds.Length))
        {
            CloseRun();
            open = new Run { start = q, end = q, atRest = true };
            slot = -1;
        }
        if (slot < 0)
        {
            slot = open.used;
            slotIds[open.used++] = id;
        }
        open.atRest &= atRest;
        open.end = q + 1;
        return slot;
    }

    void CloseRun()
    {
        if (open.end <= open.start) return;
        if (runCount == runs.Length)
        {
            Array.Resize(ref runs, runCount * 2);
            Array.Resize(ref runSlots, runs.Length * RaylibSpriteShader.Slots);
        }
        Array.Copy(slotIds, 0, runSlots, runCount * RaylibSpriteShader.Slots, open.used);
        runs[runCount++] = open;
    }

    /// <summary>Draws the planned quads of <paramref name="vertices"/> (their slots written) with the program that fits each draw.</summary>
    public void DrawPlanned(RaylibSpriteShader shader, SpriteVertex[] vertices)
    {
        CloseRun();
        for (int r = 0; r < runCount; r++)
        {
            ref readonly var run = ref runs[r];
            Flush(shader, vertices, run.start, run.end, runSlots.AsSpan(r * RaylibSpriteShader.Slots, run.used), run.atRest);
        }
        runCount = 0;
        open = default;
    }

    /// <summary>
    /// Draws <paramref name="count"/> quads starting at quad <paramref name="first"/>, quad q sampling the GPU
    /// texture <paramref name="textureIds"/>[q], with the program of <paramref name="shader"/> that fits each draw;
    /// slots are written into the vertices.
    /// </summary>
    public void Draw(RaylibSpriteShader shader, SpriteVertex[] vertices, uint[] textureIds, int first, int count)
    {
        BeginPlan(first);
        for (int q = first, end = first + count; q < end; q++)
        {
            int v = q * 4;
            float f = Plan(textureIds[q], RaylibSpriteShader.AtRest(vertices[v]));
            vertices[v].slot = f; vertices[v + 1].slot = f; vertices[v + 2].slot = f; vertices[v + 3].slot = f;
        }
        DrawPlanned(shader, vertices);
    }

    unsafe void Flush(RaylibSpriteShader shader, SpriteVertex[] vertices, int start, int end, ReadOnlySpan<uint> textures, bool atRest)
    {
        int quads = end - start;
        if (quads <= 0) return;
        shader.Select(textures.Length == 1, atRest);
        for (int s = 0; s < textures.Length; s++)
        {
            RL.Rlgl.ActiveTextureSlot(s);
            RL.Rlgl.EnableTexture(textures[s]);
        }
        RL.Rlgl.EnableVertexArray(vao);
        fixed (SpriteVertex* p = &vertices[start * 4])
            RL.Rlgl.UpdateVertexBuffer(vbo, p, quads * 4 * SpriteVertex.Stride, 0);
        RL.Rlgl.EnableVertexBufferElement(ebo);
        RL.Rlgl.DrawVertexArrayElements(0, quads * 6, null);
        RL.Rlgl.DisableVertexArray();
        DrawCalls++;
    }

    /// <summary>Puts texture unit 0 back for the rest of the frame's drawing.</summary>
    public void EndFrame()
    {
        for (int s = RaylibSpriteShader.Slots - 1; s >= 0; s--)
        {
            RL.Rlgl.ActiveTextureSlot(s);
            RL.Rlgl.DisableTexture();
        }
        RL.Rlgl.DisableVertexBufferElement();
        RL.Rlgl.DisableVertexBuffer();
    }

    public void Unload()
    {
        RL.Rlgl.UnloadVertexArray(vao);
        RL.Rlgl.UnloadVertexBuffer(vbo);
        RL.Rlgl.UnloadVertexBuffer(ebo);
    }
}
