/*
 * Builds PNG files in memory from plain integer samples. Encode walks the image once, or in seven
 * passes when interlaced; it packs and filters each row and appends it to one raw stream. Deflate
 * compresses that stream as a whole, and Chunk wraps the pieces with their length and checksum.
 * The caller must supply a grid that covers the image and values that fit the depth.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Tests;

/// <summary>
/// A small PNG writer for decoder tests: samples per pixel at any colour type and depth, every row filter in
/// turn, and Adam7 interlacing. Written straight from the file format, apart from the decoder.
/// </summary>
static class PngWriter
{
    /// <summary>
    /// Start column, start row, column step and row step of the seven passes. On an 8 by 8 block
    /// they visit 1, 1, 2, 4, 8, 16 and 32 pixels, which is each of the 64 once.
    /// </summary>
    static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>samples[y][x * channels + c] holds the samples at the image's depth.</summary>
    public static byte[] Encode(int width, int height, int colorType, int depth, int[][] samples,
        byte[]? palette = null, byte[]? transparency = null, bool interlaced = false)
    {
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        using var raw = new MemoryStream();
        int filter = 0;
        foreach ((int x0, int y0, int dx, int dy) in interlaced ? Adam7 : [(0, 0, 1, 1)])
        {
            // Each pass is filtered as an image of its own, so its first row sees zeros above it.
            // The filter counter, however, runs on from pass to pass.
            byte[]? above = null;
            for (int y = y0; y < height; y += dy)
            {
                var pixels = new List<int>();
                for (int x = x0; x < width; x += dx)
                    pixels.AddRange(samples[y].AsSpan(x * channels, channels).ToArray());
                // A narrow image can leave a pass without columns, as when width 4 meets the pass
                // that starts at column 4. Such a pass must not write even a filter byte.
                if (pixels.Count == 0)
                    break;
                byte[] row = Pack(pixels, depth);
                // Filters look back one whole pixel, but at least one byte: a single 4-bit channel
                // gives 0, which is raised to 1.
                int bpp = Math.Max(1, channels * depth / 8);
                raw.WriteByte((byte)filter);
                raw.Write(Filter(row, above, filter, bpp));
                above = row;
                filter = (filter + 1) % 5;
            }
        }

        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        byte[] header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = (byte)depth;
        header[9] = (byte)colorType;
        header[12] = (byte)(interlaced ? 1 : 0);
        Chunk(png, "IHDR", header);
        if (palette != null)
            Chunk(png, "PLTE", palette);
        if (transparency != null)
            Chunk(png, "tRNS", transparency);
        Chunk(png, "tEXt", Encoding.ASCII.GetBytes("Comment\0skipped by readers"));
        byte[] data = Deflate(raw.ToArray());
        // Image data split over two chunks, as encoders may do.
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public static byte[] Deflate(byte[] data)
    {
        using var output = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, because closing it writes
        // the last block and the checksum.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(data);
        return output.ToArray();
    }

    public static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        png.Write(word);
        // The checksum covers the type and the data, while the length written above counts the
        // data alone.
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    static byte[] Pack(List<int> samples, int depth)
    {
        if (depth == 8)
            return samples.Select(s => (byte)s).ToArray();
        if (depth == 16)
            return samples.SelectMany(s => new[] { (byte)(s >> 8), (byte)s }).ToArray();
        byte[] packed = new byte[(samples.Count * depth + 7) / 8];
        for (int i = 0; i < samples.Count; i++)
        {
            int bit = i * depth;
            // The leftmost sample takes the highest bits: at depth 2, sample 1 starts at bit 2 and
            // is shifted left by 8 - 2 - 2 = 4. A value too large for the depth would spill into
            // its neighbour's bits.
            packed[bit / 8] |= (byte)(samples[i] << (8 - depth - bit % 8));
        }
        return packed;
    }

    static byte[] Filter(byte[] row, byte[]? above, int filter, int bpp)
    {
        byte[] result = new byte[row.Length];
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = above?[i] ?? 0;
            int c = above != null && i >= bpp ? above[i - bpp] : 0;
            int predicted = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => PaethPredictor(a, b, c),
                _ => 0,
            };
            // The difference wraps modulo 256, so 10 - 250 is stored as 16 and a decoder gets 10
            // back by adding 250.
            result[i] = (byte)(row[i] - predicted);
        }
        return result;
    }

    static int PaethPredictor(int a, int b, int c)
    {
        int estimate = a + b - c;
        int da = Math.Abs(estimate - a), db = Math.Abs(estimate - b), dc = Math.Abs(estimate - c);
        if (da <= db && da <= dc)
            return a;
        // Ties must be broken in the order a, b, c, as decoders do. For a = 11, b = 8, c = 10 the
        // estimate is 9; b and c are both 1 away, and b wins.
        return db <= dc ? b : c;
    }

    static uint Crc(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte value in data)
        {
            crc ^= value;
            // Negating the low bit gives a mask of all zeros or all ones, so the polynomial is
            // applied only when the bit shifted out is 1.
            for (int k = 0; k < 8; k++)
                crc = (crc >> 1) ^ (0xEDB88320 & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
