namespace Flume.Game.PublisherSdk;

using System.Globalization;

/// <summary>A downloadable content package the SDK's server names.</summary>
public class AssetBundle
{
    public string? Name { get; }
    public string? Type { get; }
    public long EndDate { get; }
    public string? Url { get; }
    public UInt128 Hash { get; }
    public uint Version { get; }

    public AssetBundle(VelkAssetBundle r)
    {
        Name = r.name;
        Type = r.type;
        EndDate = r.endDate;
        Url = r.url;
        Hash = ParseHash(r.hash);
        Version = r.version > 0 ? (uint)r.version : 0;
    }

    /// <summary>A 128-bit hash from its hexadecimal text; an empty or unreadable text gives zero.</summary>
    public static UInt128 ParseHash(string? hex)
    {
        if (string.IsNullOrEmpty(hex)) return UInt128.Zero;
        if (UInt128.TryParse(hex.Trim(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return v;
        Debug.LogWarning("AssetBundle: the hash \"" + (hex.Length > 40 ? hex[..40] + "…" : hex) + "\" is not a 128-bit hexadecimal number; zero is used");
        return UInt128.Zero;
    }

    public bool IsValid() => TimeHelper.GetTimestamp() < EndDate;
}
