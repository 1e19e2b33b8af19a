using System.Buffers.Binary;

namespace Flume.Engine.Raylib;

/// <summary>
/// The vertical metrics of a TrueType file (units per em, ascender, descender, line gap), read from its head and
/// hhea tables with bounds checks; a damaged file gives null.
/// </summary>
readonly record struct TrueTypeHeader(int unitsPerEm, int ascender, int descender, int lineGap)
{
    public static TrueTypeHeader? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables > 512 || 12 + tables * 16 > file.Length) return null;
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            var rec = file.Slice(12 + i * 16, 16);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            if (offset > int.MaxValue) return null;
            if (rec[..4].SequenceEqual("head"u8)) head = (int)offset;
            else if (rec[..4].SequenceEqual("hhea"u8)) hhea = (int)offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > file.Length || hhea + 10 > file.Length) return null;
        int upem = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        short asc = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
        short desc = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        short gap = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 8)..]);
        if (upem < 16 || asc <= desc) return null;
        return new TrueTypeHeader(upem, asc, desc, gap);
    }
}
