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

    /// <summary>
    /// Draws <paramref name="count"/> quads starting at quad <paramref name="first"/>, quad q sampling the GPU
    /// texture <paramref name="textureIds"/>[q], with the program of <paramref name="shader"/> that fits each draw;
    /// slots are written into the vertices.
    /// </summary>
    public void Draw(RaylibSpriteShader shader, SpriteVertex[] vertices, uint[] textureIds, int first, int count)
    {
        int end = first + count;
        int start = first, used = 0;
        bool atRest = true;
        for (int q = first; q < end; q++)
        {
            uint id = textureIds[q];
            int slot = -1;
            for (int s = 0; s < used; s++) if (slotIds[s] == id) { slot = s; break; }
            if (slot < 0)
            {
                if (used == slotIds.Length || q - start == MaxQuads)
                {
                    Flush(shader, vertices, start, q, used, atRest);
                    start = q;
                    used = 0;
                    atRest = true;
                }
                slot = used;
                slotIds[used++] = id;
            }
            else if (q - start == MaxQuads)
            {
                Flush(shader, vertices, start, q, used, atRest);
                start = q;
                used = 1;
                slotIds[0] = id;
                slot = 0;
                atRest = true;
            }
            float f = slot;
            int v = q * 4;
            atRest &= RaylibSpriteShader.AtRest(vertices[v]);
            vertices[v].slot = f; vertices[v + 1].slot = f; vertices[v + 2].slot = f; vertices[v + 3].slot = f;
        }
        if (end > start) Flush(shader, vertices, start, end, used, atRest);
    }

    unsafe void Flush(RaylibSpriteShader shader, SpriteVertex[] vertices, int start, int end, int used, bool atRest)
    {
        int quads = end - start;
        if (quads <= 0) return;
        shader.Select(used == 1, atRest);
        for (int s = 0; s < used; s++)
        {
            RL.Rlgl.ActiveTextureSlot(s);
            RL.Rlgl.EnableTexture(slotIds[s]);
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
