/*
 * Turns PNG bytes into an RGBA texture, or into a message saying why it could not. Decode walks
 * the chunks in order, collecting the header, palette and transparency in a Header and joining the
 * IDAT data into one stream. Inflate then works out how many bytes the image needs and unpacks
 * that many, after which ToRgba goes through the passes, undoing the row filters and writing
 * pixels. Inflate and ToRgba must agree on pass order and row sizes, so both take them from
 * PassesOf, SizeOf and RowBytes. Malformed input is reported by throwing BadPng, which TryDecode
 * catches.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>
/// A PNG reader: every colour type and bit depth, palettes with transparency, and interlaced (Adam7) images.
/// Every chunk's checksum is checked and the image size and the inflated data are bounded, so hostile bytes
/// fail cleanly instead of exhausting memory.
/// </summary>
internal static class PngDecoder
{
    /// <summary>The most inflated image data accepted (a 4096 x 4096 picture of 8-bit RGBA fits).</summary>
    public const int MaxInflatedBytes = 80 * 1024 * 1024;

    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    // Adam7 passes: first column, first row, column step, row step.
    static readonly (int X, int Y, int Dx, int Dy)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// Thrown from any depth of the parser to abandon the image; its message becomes the problem
    /// text that TryDecode hands out.
    /// </summary>
    sealed class BadPng(string message) : Exception(message);

    /// <summary>
    /// What the chunks say about the image. IHDR creates it, and PLTE and tRNS add to it later, so
    /// the two nullable fields stay null when those chunks are absent.
    /// </summary>
    sealed class Header
    {
        public int Width, Height, BitDepth, ColorType;
        public bool Interlaced;
        public byte[]? Palette; // RGBA per entry
        public ushort[]? TransparentSample; // gray, or red, green, blue, in the image's own depth

        /// <summary>
        /// A palette pixel (type 3) is one sample, the entry's index. The last arm stands for type
        /// 6, as ReadHeader has already refused unknown types.
        /// </summary>
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

        public int BitsPerPixel => Channels * BitDepth;

        /// <summary>
        /// Rows are padded to whole bytes, hence the rounding up: 3 pixels of 4 bits are 12 bits,
        /// and (12 + 7) / 8 gives 2 bytes.
        /// </summary>
        public int RowBytes(int pixels) => (int)(((long)pixels * BitsPerPixel + 7) / 8);
    }

    /// <summary>
    /// On true the texture is set and problem is null; on false it is the other way round.
    /// InvalidDataException is what the zlib stream throws on corrupt data; other exception types
    /// are not caught here.
    /// </summary>
    public static bool TryDecode(byte[] bytes, out Texture2D? texture, out string? problem)
    {
        texture = null;
        problem = null;
        try
        {
            texture = Decode(bytes);
            return true;
        }
        catch (BadPng e)
        {
            problem = e.Message;
        }
        catch (InvalidDataException e)
        {
            problem = "damaged compressed data (" + e.Message + ")";
        }
        return false;
    }

    static Texture2D Decode(byte[] bytes)
    {
        if (bytes.Length < Signature.Length || !bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new BadPng("not a PNG (the signature is missing)");

        Header? header = null;
        using var compressed = new MemoryStream();
        bool ended = false;
        int at = Signature.Length;
        while (!ended)
        {
            // Twelve bytes is the smallest chunk: length, type and checksum of four bytes each,
            // with no data. A file that stops without IEND also ends up here.
            if (bytes.Length - at < 12)
                throw new BadPng("truncated (the data ends inside a chunk)");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            // The length is compared with what is left instead of being added to the position, so
            // a huge value cannot overflow. Once this passes, the casts to int below lose nothing.
            if (length > int.MaxValue || length > bytes.Length - at - 12)
                throw new BadPng("truncated (a chunk is longer than the data left)");
            ReadOnlySpan<byte> typeAndData = bytes.AsSpan(at + 4, 4 + (int)length);
            uint storedCrc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + (int)length));
            // The stored checksum covers the type and the data, so the span starts after the
            // length field.
            if (Crc32.Compute(typeAndData) != storedCrc)
                throw new BadPng($"damaged (checksum of chunk {ChunkName(typeAndData)} does not match)");
            string type = ChunkName(typeAndData);
            ReadOnlySpan<byte> data = typeAndData[4..];
            at += 12 + (int)length;

            // This check is what lets the cases below use the header without a null test.
            if (header == null && type != "IHDR")
                throw new BadPng("the header chunk does not come first");
            switch (type)
            {
                case "IHDR":
                    header = header == null ? ReadHeader(data) : throw new BadPng("two header chunks");
                    break;
                case "PLTE":
                    header!.Palette = ReadPalette(data);
                    break;
                case "tRNS":
                    ReadTransparency(header!, data);
                    break;
                case "IDAT":
                    // An encoder may split one zlib stream over several IDAT chunks at any byte,
                    // so the pieces are joined before inflating. The cap for inflated data also
                    // limits this compressed total.
                    if (compressed.Length + data.Length > MaxInflatedBytes)
                        throw new BadPng("too much image data");
                    compressed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
                default:
                    // Ancillary chunks (lower-case first letter) may be skipped; an unknown critical one may not.
                    if (char.IsUpper(type[0]))
                        throw new BadPng($"unknown critical chunk {type}");
                    break;
            }
        }
        // Checked after the loop, when it is known that no palette chunk came. The header cannot
        // be null here, because reaching IEND requires one.
        if (header!.ColorType == 3 && header.Palette == null)
            throw new BadPng("palette image without a palette");
        if (compressed.Length == 0)
            throw new BadPng("no image data");

        // Writing left the position at the end, so it must go back to the start for the inflater
        // to find any data.
        compressed.Position = 0;
        byte[] raw = Inflate(compressed, header);
        return new Texture2D(header.Width, header.Height, ToRgba(raw, header));
    }

    /// <summary>
    /// Anything but an ASCII letter becomes '?', which keeps the name printable in error messages.
    /// </summary>
    static string ChunkName(ReadOnlySpan<byte> typeAndData)
    {
        Span<char> name = stackalloc char[4];
        for (int i = 0; i < 4; i++)
        {
            byte b = typeAndData[i];
            name[i] = (b >= 'A' && b <= 'Z') || (b >= 'a' && b <= 'z') ? (char)b : '?';
        }
        return new string(name);
    }

    static Header ReadHeader(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13)
            throw new BadPng("header chunk of the wrong length");
        // The sizes are unsigned 32-bit values. Capping them before the cast keeps a huge one from
        // turning negative, and the range check below then refuses it.
        var header = new Header
        {
            Width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data), int.MaxValue),
            Height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[4..]), int.MaxValue),
            BitDepth = data[8],
            ColorType = data[9],
            Interlaced = data[12] == 1,
        };
        if (header.Width < 1 || header.Height < 1 || header.Width > Texture2D.MaxSide || header.Height > Texture2D.MaxSide)
            throw new BadPng($"size {header.Width} x {header.Height} is outside 1 to {Texture2D.MaxSide} pixels a side");
        // The allowed depths depend on the colour type: palette indices stop at 8 bits, and the
        // types with several channels have no packed depths.
        bool depthFits = header.ColorType switch
        {
            0 => header.BitDepth is 1 or 2 or 4 or 8 or 16,
            3 => header.BitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => header.BitDepth is 8 or 16,
            _ => throw new BadPng($"unknown colour type {header.ColorType}"),
        };
        if (!depthFits)
            throw new BadPng($"bit depth {header.BitDepth} is not allowed for colour type {header.ColorType}");
        if (data[10] != 0 || data[11] != 0 || data[12] > 1)
            throw new BadPng("unknown compression, filter or interlace method");
        return header;
    }

    static byte[] ReadPalette(ReadOnlySpan<byte> data)
    {
        if (data.Length == 0 || data.Length % 3 != 0 || data.Length > 256 * 3)
            throw new BadPng("palette chunk of a wrong length");
        // Entries grow from three bytes to four so that a pixel can be copied straight into the
        // RGBA output. They start opaque, and a tRNS chunk may lower the alpha afterwards.
        int count = data.Length / 3;
        byte[] palette = new byte[count * 4];
        for (int i = 0; i < count; i++)
        {
            palette[i * 4] = data[i * 3];
            palette[i * 4 + 1] = data[i * 3 + 1];
            palette[i * 4 + 2] = data[i * 3 + 2];
            palette[i * 4 + 3] = 255;
        }
        return palette;
    }

    static void ReadTransparency(Header header, ReadOnlySpan<byte> data)
    {
        switch (header.ColorType)
        {
            case 3:
                // The palette has to be read first, since its alpha bytes are overwritten here.
                // The chunk may be shorter than the palette: with 4 entries and 2 alpha bytes,
                // entries 2 and 3 stay opaque.
                if (header.Palette == null || data.Length > header.Palette.Length / 4)
                    throw new BadPng("transparency chunk does not fit the palette");
                for (int i = 0; i < data.Length; i++)
                    header.Palette[i * 4 + 3] = data[i];
                break;
            case 0 when data.Length == 2:
                // Kept unscaled, because WritePixel compares it with the raw sample before
                // reducing that to 8 bits.
                header.TransparentSample = [BinaryPrimitives.ReadUInt16BigEndian(data)];
                break;
            case 2 when data.Length == 6:
                header.TransparentSample =
                [
                    BinaryPrimitives.ReadUInt16BigEndian(data),
                    BinaryPrimitives.ReadUInt16BigEndian(data[2..]),
                    BinaryPrimitives.ReadUInt16BigEndian(data[4..]),
                ];
                break;
            // Types 4 and 6 also land here, whatever the length, as their pixels carry their own
            // alpha.
            default:
                throw new BadPng("transparency chunk of a wrong length for the colour type");
        }
    }

    /// <summary>Inflates exactly the bytes the image needs: the filter byte and the row of every row of every pass.</summary>
    static byte[] Inflate(Stream compressed, Header header)
    {
        // Summed as a long and checked before allocating. A plain 5 x 3 picture of 8-bit RGB needs
        // 3 * (1 + 15) = 48 bytes.
        long expected = 0;
        foreach ((int X, int Y, int Dx, int Dy) pass in PassesOf(header))
        {
            (int width, int height) = SizeOf(pass, header);
            // An empty pass has no rows and no filter bytes in the data. A picture 4 pixels wide,
            // for instance, has nothing in the pass that starts at column 4.
            if (width > 0 && height > 0)
                expected += (long)height * (1 + header.RowBytes(width));
        }
        // A picture can pass the side limit and still fail here: 4096 x 4096 in 16-bit RGBA needs
        // about 128 MiB.
        if (expected > MaxInflatedBytes)
            throw new BadPng($"the image needs {expected} bytes of data, more than the {MaxInflatedBytes} allowed");
        byte[] raw = new byte[expected];
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        int filled = 0;
        // Read may return fewer bytes than asked for, so it is repeated until the buffer is full;
        // zero means the stream ended early.
        while (filled < raw.Length)
        {
            int read = inflater.Read(raw, filled, raw.Length - filled);
            if (read == 0)
                throw new BadPng($"truncated (image data ends after {filled} of {raw.Length} bytes)");
            filled += read;
        }
        return raw;
    }

    // A plain image is one pass over every pixel.
    static (int X, int Y, int Dx, int Dy)[] PassesOf(Header header) => header.Interlaced ? Passes : [(0, 0, 1, 1)];

    /// <summary>
    /// Divides rounding up, to count the columns and rows a pass touches. For the pass starting at
    /// column 4 with step 8, width 5 gives (5 - 4 + 7) / 8 = 1 and width 4 gives 0.
    /// </summary>
    static (int Width, int Height) SizeOf((int X, int Y, int Dx, int Dy) pass, Header header) =>
        ((header.Width - pass.X + pass.Dx - 1) / pass.Dx, (header.Height - pass.Y + pass.Dy - 1) / pass.Dy);

    static byte[] ToRgba(byte[] raw, Header header)
    {
        byte[] rgba = new byte[header.Width * header.Height * 4];
        // Runs on through the passes, which lie one after another in the data; ReadPass leaves it
        // at the start of the next.
        int offset = 0;
        foreach ((int X, int Y, int Dx, int Dy) pass in PassesOf(header))
        {
            (int width, int height) = SizeOf(pass, header);
            if (width > 0 && height > 0)
                ReadPass(raw, ref offset, header, width, height, rgba, pass);
        }
        return rgba;
    }

    /// <summary>Unfilters one (sub)image's rows in place and writes its pixels to their places in the picture.</summary>
    static void ReadPass(byte[] raw, ref int offset, Header header, int width, int height, byte[] rgba, (int X, int Y, int Dx, int Dy) pass)
    {
        int rowBytes = header.RowBytes(width);
        // The distance in bytes to the matching byte of the pixel on the left: 3 for 8-bit RGB, 8
        // for 16-bit RGBA. Filters work on bytes, so packed depths use 1.
        int bpp = Math.Max(1, header.BitsPerPixel / 8);
        // Starts afresh for each pass, because the first row of a pass has no row above it to be
        // predicted from.
        int previous = -1;
        for (int row = 0; row < height; row++)
        {
            byte filter = raw[offset];
            int start = offset + 1;
            Unfilter(raw.AsSpan(start, rowBytes), previous < 0 ? [] : raw.AsSpan(previous, rowBytes), filter, bpp);
            int y = pass.Y + row * pass.Dy;
            // Spreads the pass's pixels over the full picture. With width 8 and the pass (0, 4, 4,
            // 8), row 0 and column 1 land at x 4, y 4, which is byte (4 * 8 + 4) * 4 = 144.
            for (int column = 0; column < width; column++)
                WritePixel(raw.AsSpan(start, rowBytes), column, header, rgba, ((y * header.Width) + pass.X + column * pass.Dx) * 4);
            // The row has been unfiltered in place by now, which matters because the next row is
            // predicted from restored bytes, not filtered ones.
            previous = start;
            offset = start + rowBytes;
        }
    }

    /// <summary>
    /// Works from left to right in place, so the byte at i - bpp is already restored when it is
    /// needed. Neighbours outside the image count as 0, and sums wrap to a byte: 200 + 100 gives
    /// 44.
    /// </summary>
    static void Unfilter(Span<byte> row, ReadOnlySpan<byte> above, byte filter, int bpp)
    {
        bool hasAbove = !above.IsEmpty;
        for (int i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = hasAbove ? above[i] : 0;
            int upLeft = hasAbove && i >= bpp ? above[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + left),
                2 => (byte)(row[i] + up),
                3 => (byte)(row[i] + ((left + up) >> 1)),
                4 => (byte)(row[i] + Paeth(left, up, upLeft)),
                _ => throw new BadPng($"unknown row filter {filter}"),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour closest to left + up - upLeft. With 10, 20 and 12 the estimate is 18,
    /// the distances are 8, 2 and 6, and 20 wins. Ties must go to left, then up, or the result
    /// differs from what the encoder predicted.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void WritePixel(ReadOnlySpan<byte> row, int column, Header header, byte[] rgba, int at)
    {
        int channels = header.Channels;
        Span<int> sample = stackalloc int[4];
        for (int ch = 0; ch < channels; ch++)
            sample[ch] = Sample(row, column * channels + ch, header.BitDepth);

        switch (header.ColorType)
        {
            case 3:
                int entry = sample[0] * 4;
                // An index can exceed a short palette: with 3 entries at 2 bits a pixel, index 3
                // gives 12, which is past the last entry.
                if (entry >= header.Palette!.Length)
                    throw new BadPng($"pixel uses palette entry {sample[0]} of {header.Palette.Length / 4}");
                header.Palette.AsSpan(entry, 4).CopyTo(rgba.AsSpan(at));
                return;
            case 0 or 4:
                byte gray = ToByte(sample[0], header.BitDepth);
                rgba[at] = rgba[at + 1] = rgba[at + 2] = gray;
                // Alpha comes from the second sample for type 4. Type 0 compares the raw sample
                // with the transparent one, so 16-bit grays that share a high byte are still told
                // apart.
                rgba[at + 3] = header.ColorType == 4 ? ToByte(sample[1], header.BitDepth)
                    : header.TransparentSample is [var key] && key == sample[0] ? (byte)0 : (byte)255;
                return;
            default:
                rgba[at] = ToByte(sample[0], header.BitDepth);
                rgba[at + 1] = ToByte(sample[1], header.BitDepth);
                rgba[at + 2] = ToByte(sample[2], header.BitDepth);
                // For type 2, the three raw samples must match the transparent colour together for
                // the pixel to become see-through.
                rgba[at + 3] = header.ColorType == 6 ? ToByte(sample[3], header.BitDepth)
                    : header.TransparentSample is [var r, var g, var b] && r == sample[0] && g == sample[1] && b == sample[2] ? (byte)0 : (byte)255;
                return;
        }
    }

    /// <summary>The index-th sample of a row packed at the given depth (big-endian bits and bytes).</summary>
    static int Sample(ReadOnlySpan<byte> row, int index, int depth)
    {
        switch (depth)
        {
            case 8:
                return row[index];
            case 16:
                return (row[index * 2] << 8) | row[index * 2 + 1];
            default:
                int bit = index * depth;
                // The leftmost pixel sits in the highest bits of a byte. At depth 2, index 5
                // starts at bit 10, so it is in byte 1 and is shifted down by 8 - 2 - 2 = 4, then
                // masked with 3.
                int shift = 8 - depth - (bit & 7);
                return (row[bit >> 3] >> shift) & ((1 << depth) - 1);
        }
    }

    /// <summary>Scales a sample to 0..255: low depths are spread over the range, 16 bits keep the high byte.</summary>
    static byte ToByte(int sample, int depth) => depth switch
    {
        16 => (byte)(sample >> 8),
        8 => (byte)sample,
        _ => (byte)(sample * 255 / ((1 << depth) - 1)),
    };
}
