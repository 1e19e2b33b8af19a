/*
 * Checks that PngDecoder turns small embedded images into RGBA bytes and rejects unsupported or
 * damaged input with a telling message. Good images are compared byte for byte with hand-listed
 * pixels. Bad ones come from two embedded files, from altering a good file, or from chunks
 * assembled by the helpers at the end, which must follow the PNG layout closely enough for
 * decoding to reach the intended fault.
 */
namespace Flume.Engine.Tests.Assets;

using System.Buffers.Binary;

public sealed class PngDecoderTests
{
    // Made with an independent encoder; the rows use every filter type.
    const string Rgba3x3 = "iVBORw0KGgoAAAANSUhEUgAAAAMAAAADCAYAAABWKLW/AAAAMklEQVR4nAEnANj/AQoUHv++UBSBOJzOgAT37uUFMpfe+VrsSrwD/////QSCggHTWdxibe4UMc7uNvsAAAAASUVORK5CYII=";
    const string RgbKeyed2x2 = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAIAAAD91JpzAAAABnRSTlMAKAAyADyXly4tAAAAFklEQVR4nGPiEpHTMLJhcAuISsmrAAAPNAMPEIh4CgAAAABJRU5ErkJggg==";
    const string Palette2x2 = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAMAAABFaP0WAAAACVBMVEX/AAAA/wAAAP8tSs2KAAAAAXRSTlOArV5bRgAAAA5JREFUeJxjYGBkYGQCAAAOAAWfl9hfAAAAAElFTkSuQmCC";
    const string GreyAlpha2x1 = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAQAAABeK7cBAAAADUlEQVR4nGNkP8E0BwADHgFvHFnv8gAAAABJRU5ErkJggg==";
    const string Grey2x1 = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAAAAADRSSBWAAAAC0lEQVR4nGNg5wQAABoAEWDNJJIAAAAASUVORK5CYII=";
    const string Grey16Bit = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABEAAAAABq7kcWAAAAC0lEQVR4nGNgYAcAAAoACNOlifAAAAAASUVORK5CYII=";
    const string Interlaced = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAAAAAFNeavDAAAACklEQVR4nGNgBwAACQAIICPDjAAAAABJRU5ErkJggg==";

    /// <summary>
    /// Expected pixels run left to right, top row first, four bytes each, so a 3x3 image lists 36
    /// bytes. Images without an alpha channel expect 255, except that the keyed RGB image expects
    /// its second pixel to keep its colour with alpha 0. Grey values are repeated into red, green
    /// and blue.
    /// </summary>
    public static TheoryData<string, int, int, byte[]> Images => new()
    {
        { Rgba3x3, 3, 3, [10, 20, 30, 255, 200, 100, 50, 128, 0, 0, 0, 0, 1, 2, 3, 4, 250, 251, 252, 253, 90, 80, 70, 60, 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255] },
        { RgbKeyed2x2, 2, 2, [10, 20, 30, 255, 40, 50, 60, 0, 70, 80, 90, 255, 100, 110, 120, 255] },
        { Palette2x2, 2, 2, [255, 0, 0, 128, 0, 255, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255] },
        { GreyAlpha2x1, 2, 1, [7, 7, 7, 200, 9, 9, 9, 100] },
        { Grey2x1, 2, 1, [7, 7, 7, 255, 9, 9, 9, 255] },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void Decodes_each_supported_colour_type_to_rgba_rows_from_the_top(string base64, int width, int height, byte[] rgba)
    {
        var (w, h, pixels) = PngDecoder.Decode(Convert.FromBase64String(base64));
        Assert.Equal((width, height), (w, h));
        Assert.Equal(rgba, pixels);
    }

    /// <summary>
    /// The second value is only a fragment of the message, so the rest of the wording can change
    /// without breaking the test.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "16-bit", "bit depth 16" },
        { "interlaced", "interlaced" },
        { "flipped data byte", "checksum" },
        { "cut in half", "past the end" },
        { "no image data", "shorter than the image" },
        { "huge header", "outside 1..8192" },
        { "text file", "not a PNG" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Unsupported_damaged_and_hostile_files_fail_with_the_reason(string fault, string reason)
    {
        var good = Convert.FromBase64String(Rgba3x3);
        // Each arm brings in one fault. The flipped byte sits 20 from the end, ahead of the
        // closing 12-byte IEND chunk and the 4-byte checksum before it, so it falls in chunk data.
        // The first 33 bytes are the 8-byte signature plus the 25-byte IHDR chunk, which leaves a
        // valid header with no pixels. The default arm serves "text file", and would also swallow
        // a misspelled fault name.
        byte[] bytes = fault switch
        {
            "16-bit" => Convert.FromBase64String(Grey16Bit),
            "interlaced" => Convert.FromBase64String(Interlaced),
            "flipped data byte" => Flip(good, good.Length - 20),
            "cut in half" => good[..(good.Length / 2)],
            "no image data" => [.. good[..33], .. Chunk("IEND", [])],
            "huge header" => [.. good[..8], .. Chunk("IHDR", Header(100_000, 1)), .. Chunk("IEND", [])],
            _ => "hello"u8.ToArray(),
        };
        var e = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(bytes));
        Assert.Contains(reason, e.Message);
    }

    static byte[] Flip(byte[] b, int at)
    {
        // Works on a copy so the caller's array stays intact; XOR with 0xFF is certain to change
        // the byte.
        var copy = (byte[])b.Clone();
        copy[at] ^= 0xFF;
        return copy;
    }

    /// <summary>
    /// Builds the 13 bytes of IHDR data: big-endian width and height, then bit depth 8 and colour
    /// type 6 (RGBA). The last three bytes stay zero, which means standard compression and
    /// filtering and no interlacing.
    /// </summary>
    static byte[] Header(int width, int height)
    {
        var h = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(h, width);
        BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), height);
        (h[8], h[9]) = (8, 6);
        return h;
    }

    /// <summary>
    /// Lays out length, type, data and checksum, 12 bytes more than the data. The length counts the
    /// data alone, while the checksum covers type and data and so starts at 8 + data.Length.
    /// </summary>
    static byte[] Chunk(string type, byte[] data)
    {
        var typeAndData = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var c = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(c, data.Length);
        typeAndData.CopyTo(c, 4);
        BinaryPrimitives.WriteUInt32BigEndian(c.AsSpan(8 + data.Length), PngDecoder.Crc(typeAndData));
        return c;
    }
}
