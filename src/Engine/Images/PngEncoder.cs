/*
 * Encode builds a complete PNG in memory: the signature, an IHDR chunk, one IDAT chunk with the
 * compressed rows, and IEND. The pixels are scanned for transparency first, because the channel
 * count that follows from it sets the colour type, the row length and the bytes copied per pixel.
 * WriteChunk frames the data with its length and a CRC-32 looked up in a table that is built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine;

/// <summary>Writes pictures as PNG files: 8-bit RGB (RGBA when some pixel is see-through), one zlib stream, no filtering.</summary>
internal static class PngEncoder
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Texture2D texture)
    {
        var file = new MemoryStream();
        file.Write(Signature);

        // Bytes 10 to 12 stay zero, which in PNG means deflate compression, the standard filter
        // set and no interlacing.
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.height);
        header[8] = 8; // bits per channel
        bool opaque = IsOpaque(texture.pixels);
        int channels = opaque ? 3 : 4;
        header[9] = (byte)(opaque ? 2 : 6); // colour type: RGB or RGBA
        WriteChunk(file, "IHDR", header);

        var compressed = new MemoryStream();
        // The zlib stream must be disposed before the buffer is read, since disposal writes its
        // last block and checksum; leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            byte[] row = new byte[1 + texture.width * channels];
            for (int y = 0; y < texture.height; y++)
            {
                row[0] = 0; // filter: none
                int source = y * texture.width * 4;
                // The source steps four bytes a pixel even when three are copied, which drops the
                // alpha of an opaque picture.
                for (int x = 0; x < texture.width; x++, source += 4)
                    texture.pixels.AsSpan(source, channels).CopyTo(row.AsSpan(1 + x * channels));
                zlib.Write(row);
            }
        }
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    static bool IsOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
                return false;
        }
        return true;
    }

    static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers type and data but not the length, so the running value is chained
        // through both arrays and inverted once at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        file.Write(number);
    }

    static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
