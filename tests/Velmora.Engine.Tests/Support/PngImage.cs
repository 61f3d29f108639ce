/*
 * Decodes a PNG into one RGBA byte array, so that tests can read single pixels or count colours.
 * Load walks the chunks, takes size and colour type from IHDR, joins the IDAT data, inflates it,
 * then undoes the row filters from top to bottom, since a row may depend on the one above.
 * Checksums are skipped, and formats outside the supported ones throw InvalidDataException.
 */
using System.IO.Compression;

namespace Velmora.Tests.Support;

/// <summary>Reads the 8-bit RGB and RGBA PNG files our screenshots produce, for pixel checks in window tests.</summary>
public sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    readonly byte[] rgba;

    PngImage(int w, int h, byte[] rgba) { Width = w; Height = h; this.rgba = rgba; }

    public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>How many different colours appear (counted up to <paramref name="stopAt"/>).</summary>
    public int DistinctColours(int stopAt = 1000)
    {
        // Alpha is left out of the key, so pixels that differ only in transparency count as one
        // colour.
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length && seen.Count < stopAt; i += 4)
            seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return seen.Count;
    }

    public static PngImage Load(string path)
    {
        using var file = File.OpenRead(path);
        var reader = new BinaryReader(file);
        if (!reader.ReadBytes(8).AsSpan().SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, colourType = 0;
        // One zlib stream may be split over several IDAT chunks at any byte, so the parts are
        // joined before inflating.
        var idat = new MemoryStream();
        while (file.Position < file.Length)
        {
            int length = ReadInt(reader);
            string type = new(reader.ReadChars(4));
            byte[] data = reader.ReadBytes(length);
            reader.ReadBytes(4); // CRC
            if (type == "IHDR")
            {
                width = BigEndian(data, 0);
                height = BigEndian(data, 4);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                colourType = data[9];
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
        }
        int channels = colourType switch { 6 => 4, 2 => 3, _ => throw new InvalidDataException($"colour type {colourType}") };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] bytes = raw.ToArray();

        // Each inflated row is one filter byte plus stride bytes. With 2 RGB pixels the stride is
        // 6, so row 1 has its filter at 7 and its pixels from 8.
        int stride = width * channels;
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int filter = bytes[y * (stride + 1)];
            Array.Copy(bytes, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Neighbours of the same channel: a is one pixel to the left, b above, c above
                // left. Left of the first pixel counts as 0. cur[i - channels] is already decoded,
                // so i must run upwards.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The sum wraps at 256, as the format requires: 250 + 10 gives 4.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = cur[x * channels];
                rgba[o + 1] = cur[x * channels + 1];
                rgba[o + 2] = cur[x * channels + 2];
                rgba[o + 3] = channels == 4 ? cur[x * channels + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return new PngImage(width, height, rgba);
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a=10, b=20,
        // c=12, p is 18 and the distances are 8, 2 and 6, so b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static int ReadInt(BinaryReader r) => BigEndian(r.ReadBytes(4), 0);
    static int BigEndian(byte[] d, int o) => d[o] << 24 | d[o + 1] << 16 | d[o + 2] << 8 | d[o + 3];
}
