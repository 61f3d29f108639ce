namespace Velmora.Engine;

/// <summary>
/// Gives every fully transparent texel the colour of the nearest visible texels (alpha stays 0), so bilinear
/// filtering and mipmaps blend edges toward the sprite's own colour instead of toward black.
/// </summary>
static class TextureEdgeBleed
{
    /// <summary>Rewrites <paramref name="rgba"/> (width × height × 4 bytes) in place.</summary>
    public static void Apply(byte[] rgba, int width, int height)
    {
        int n = width * height;
        var done = new bool[n];
        var frontier = new int[n];
        int count = 0;
        for (int i = 0; i < n; i++)
            if (rgba[i * 4 + 3] != 0) done[i] = true;
        // Seed: transparent texels touching a visible one.
        for (int i = 0; i < n; i++)
            if (!done[i] && TouchesDone(done, i % width, i / width, width, height)) frontier[count++] = i;
        if (count == 0) return;

        var next = new int[n];
        var queued = new bool[n];
        for (int k = 0; k < count; k++) queued[frontier[k]] = true;
        while (count > 0)
        {
            // Colour the whole layer from texels finished in earlier layers, then mark it finished.
            for (int k = 0; k < count; k++) Average(rgba, done, frontier[k], width, height);
            for (int k = 0; k < count; k++) done[frontier[k]] = true;
            int nextCount = 0;
            for (int k = 0; k < count; k++)
            {
                int i = frontier[k], x = i % width, y = i / width;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                        int j = ny * width + nx;
                        if (done[j] || queued[j]) continue;
                        queued[j] = true;
                        next[nextCount++] = j;
                    }
            }
            (frontier, next) = (next, frontier);
            count = nextCount;
        }
    }

    static bool TouchesDone(bool[] done, int x, int y, int w, int h)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx < (uint)w && (uint)ny < (uint)h && done[ny * w + nx]) return true;
            }
        return false;
    }

    static void Average(byte[] rgba, bool[] done, int i, int w, int h)
    {
        int x = i % w, y = i / w, r = 0, g = 0, b = 0, c = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                int j = ny * w + nx;
                if (!done[j]) continue;
                r += rgba[j * 4]; g += rgba[j * 4 + 1]; b += rgba[j * 4 + 2]; c++;
            }
        if (c == 0) return;
        rgba[i * 4] = (byte)(r / c); rgba[i * 4 + 1] = (byte)(g / c); rgba[i * 4 + 2] = (byte)(b / c);
    }
}
