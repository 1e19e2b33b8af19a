/*
 * Turns the bytes of a PNG file into RGBA pixels. Decode walks the chunks in file order, checks
 * each checksum, and collects the header fields, the palette, the transparency data and the
 * compressed image data. After the end chunk, Inflate unpacks the image data, Unfilter restores
 * the real sample values in place, and ToRgba widens them to four bytes a pixel. Each step relies
 * on the one before, and the row layout of one filter byte followed by the samples is shared by
 * the last three. Faults found on the way are thrown through Bad.
 */
namespace Flume.Engine;

using System.Buffers.Binary;
using System.IO.Compression;

/// <summary>
/// Reads PNG images: 8-bit grey, grey with alpha, RGB, RGBA and palette colour, not interlaced. Sizes are capped at
/// <see cref="Texture2D.MaxSize"/> and every length is checked before it is used, so a damaged or hostile file ends
/// in an <see cref="InvalidDataException"/> naming the fault, never in a huge allocation.
/// </summary>
static class PngDecoder
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Entry n is the checksum step for the byte value n, so Crc does one lookup per byte instead
    /// of eight shifts.
    /// </summary>
    static readonly uint[] crcTable = BuildCrcTable();

    /// <summary>Decodes to RGBA bytes, rows from the top of the image.</summary>
    public static (int width, int height, byte[] rgba) Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature)) throw Bad("not a PNG file");
        int pos = Signature.Length;
        // A width of 0 and a colour type of -1 mean that no header has been read yet; later checks
        // depend on both.
        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null, paletteAlpha = null;
        int[]? colorKey = null;
        using var compressed = new MemoryStream();
        bool ended = false;

        // Only the end chunk stops the loop, so a file that runs out earlier fails as truncated,
        // and bytes after the end chunk are ignored.
        while (!ended)
        {
            // Twelve bytes is the smallest chunk: length, type and checksum at four bytes each,
            // with no data.
            if (png.Length - pos < 12) throw Bad("truncated chunk");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[pos..]);
            // Compared unsigned and before any cast, so a length above int.MaxValue is refused
            // here and cannot turn negative in the slices below.
            if (length > (uint)(png.Length - pos - 12)) throw Bad("chunk runs past the end of the file");
            // The checksum covers the type and the data but not the length field, hence one slice
            // over both.
            var typeAndData = png.Slice(pos + 4, 4 + (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + (int)length)..]);
            if (Crc(typeAndData) != crc) throw Bad("chunk checksum mismatch");
            string type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            var data = typeAndData[4..];
            pos += 12 + (int)length;

            // Chunk types without a case are skipped, though their checksum has already been
            // verified.
            switch (type)
            {
                case "IHDR":
                    if (data.Length != 13) throw Bad("bad header");
                    uint w = BinaryPrimitives.ReadUInt32BigEndian(data), h = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    // Done on the unsigned values, so the casts to int cannot overflow.
                    if (w == 0 || h == 0 || w > Texture2D.MaxSize || h > Texture2D.MaxSize)
                        throw Bad($"size {w}x{h} is outside 1..{Texture2D.MaxSize}");
                    (width, height) = ((int)w, (int)h);
                    int depth = data[8];
                    colorType = data[9];
                    if (depth != 8) throw Bad($"bit depth {depth} is not supported (8 only)");
                    if (colorType is not (0 or 2 or 3 or 4 or 6)) throw Bad($"colour type {colorType} is not supported");
                    if (data[10] != 0 || data[11] != 0) throw Bad("unknown compression or filter method");
                    if (data[12] != 0) throw Bad("interlaced images are not supported");
                    break;
                case "PLTE":
                    // 768 bytes is 256 colours of three bytes, as many as a one-byte index can
                    // reach.
                    if (data.Length % 3 != 0 || data.Length > 768) throw Bad("bad palette");
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    // The meaning depends on the colour type, so this chunk has no effect before
                    // the header. Key samples are stored as two bytes each, and at depth 8 the low
                    // one holds the value.
                    if (colorType == 3) paletteAlpha = data.ToArray();
                    else if (colorType == 0 && data.Length == 2) colorKey = [data[1]];
                    else if (colorType == 2 && data.Length == 6) colorKey = [data[1], data[3], data[5]];
                    break;
                case "IDAT":
                    if (width == 0) throw Bad("image data before the header");
                    // The image data is one zlib stream that may be split over several chunks, so
                    // the pieces are joined before unpacking.
                    compressed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
        }
        if (width == 0) throw Bad("no header");
        if (colorType == 3 && palette == null) throw Bad("palette image without a palette");

        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = width * channels;
        // Each row has one filter byte before its samples: a 2x2 RGB image has a stride of 6 and
        // needs (6 + 1) * 2 = 14 bytes.
        var raw = Inflate(compressed, (long)(stride + 1) * height);
        Unfilter(raw, stride, channels, height);
        return (width, height, ToRgba(raw, width, height, stride, colorType, palette, paletteAlpha, colorKey));
    }

    static byte[] Inflate(MemoryStream compressed, long expected)
    {
        var raw = new byte[expected];
        // Writing left the position at the end; without the rewind nothing would be read.
        compressed.Position = 0;
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            // Only the bytes the header calls for are read, so a compression bomb costs no more than a real image.
            z.ReadExactly(raw);
        }
        catch (EndOfStreamException) { throw Bad("image data is shorter than the image"); }
        catch (InvalidDataException e) { throw Bad("damaged image data: " + e.Message); }
        return raw;
    }

    /// <summary>
    /// Works from the top row down and left to right, because each byte is predicted from
    /// neighbours that must already be restored. bpp is the bytes per pixel, so a sample is
    /// compared with the same channel of the pixel to its left.
    /// </summary>
    static void Unfilter(byte[] raw, int stride, int bpp, int height)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int filter = raw[row];
            var cur = raw.AsSpan(row + 1, stride);
            // Skips back over the previous row's samples: with a stride of 6, row 1 starts at 7
            // and the samples above it at 7 - 6 = 1.
            var prev = y > 0 ? raw.AsSpan(row - stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? cur[i - bpp] : 0;
                int b = y > 0 ? prev[i] : 0;
                int c = y > 0 && i >= bpp ? prev[i - bpp] : 0;
                // Sums are made as int and cut to the low eight bits, so 200 + 100 gives 44; the
                // average in filter 3 is taken before that cut.
                cur[i] = filter switch
                {
                    0 => cur[i],
                    1 => (byte)(cur[i] + a),
                    2 => (byte)(cur[i] + b),
                    3 => (byte)(cur[i] + ((a + b) >> 1)),
                    4 => (byte)(cur[i] + Paeth(a, b, c)),
                    _ => throw Bad($"unknown row filter {filter}"),
                };
            }
        }
    }

    /// <summary>
    /// Picks whichever of left, above and upper left is nearest to a + b - c. For 10, 20 and 15 the
    /// estimate is 15, so c wins. Ties go to a, then b, and that order must match the encoder's.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static byte[] ToRgba(byte[] raw, int width, int height, int stride, int colorType, byte[]? palette, byte[]? paletteAlpha, int[]? key)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int src = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                byte r, g, b, a = 255;
                switch (colorType)
                {
                    case 0:
                        r = g = b = raw[src + x];
                        if (key != null && r == key[0]) a = 0;
                        break;
                    case 4:
                        r = g = b = raw[src + x * 2];
                        a = raw[src + x * 2 + 1];
                        break;
                    case 2:
                        (r, g, b) = (raw[src + x * 3], raw[src + x * 3 + 1], raw[src + x * 3 + 2]);
                        if (key != null && r == key[0] && g == key[1] && b == key[2]) a = 0;
                        break;
                    case 3:
                        int index = raw[src + x];
                        // Tests the last of the colour's three bytes: with a 6-byte palette, index
                        // 1 ends at 5 and passes, while index 2 would need byte 8 and throws.
                        if (index * 3 + 2 >= palette!.Length) throw Bad($"palette index {index} out of range");
                        (r, g, b) = (palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2]);
                        // The alpha list may be shorter than the palette; colours beyond its end
                        // stay opaque.
                        if (paletteAlpha != null && index < paletteAlpha.Length) a = paletteAlpha[index];
                        break;
                    default:
                        (r, g, b, a) = (raw[src + x * 4], raw[src + x * 4 + 1], raw[src + x * 4 + 2], raw[src + x * 4 + 3]);
                        break;
                }
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = (r, g, b, a);
            }
        }
        return rgba;
    }

    /// <summary>The PNG chunk checksum (CRC-32, as zip uses).</summary>
    internal static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Shifts out one bit at a time, low bit first, which is why the CRC-32 polynomial
            // appears in its bit-reversed form.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    static InvalidDataException Bad(string why) => new("PNG: " + why);
}
