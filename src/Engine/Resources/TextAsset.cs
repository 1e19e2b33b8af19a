namespace Flume.Engine;

using System.Text;

/// <summary>A text or binary file of the content folder (.json, .txt, .bytes), loaded whole.</summary>
public sealed class TextAsset : Object
{
    readonly byte[] data;
    string? decoded;

    public TextAsset(string text)
    {
        decoded = text ?? "";
        data = Encoding.UTF8.GetBytes(decoded);
    }

    internal TextAsset(byte[] bytes, string name)
    {
        data = bytes;
        this.name = name;
    }

    /// <summary>The file read as UTF-8, without a leading byte-order mark.</summary>
    public string text => decoded ??= DecodeUtf8(data);

    /// <summary>The file's bytes as stored.</summary>
    public byte[] bytes => data;

    public long dataSize => data.LongLength;

    public override string ToString() => text;

    static string DecodeUtf8(byte[] b)
    {
        var span = b.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
