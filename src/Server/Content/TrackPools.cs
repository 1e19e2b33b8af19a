namespace Flume.Server.Content;

using System.Text.Json;

/// <summary>
/// The shipped pools of built-in track names the daily races are drawn from ("Endless/Endless_Level_0.json" of the
/// server's content). Only plain names are taken, so a race never sends the game a path.
/// </summary>
public sealed class TrackPools
{
    public const string PoolFile = "Endless/Endless_Level_0.json";

    TrackPools(IReadOnlyList<IReadOnlyList<string>> pools) => Pools = pools;

    /// <summary>The pools in file order, each with its distinct track names in file order; empty pools are left out.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Pools { get; }

    public bool Contains(string track) => Pools.Any(pool => pool.Contains(track, StringComparer.Ordinal));

    public static TrackPools Load(string contentFolder)
    {
        string path = Path.Combine(contentFolder, PoolFile);
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var pools = new List<IReadOnlyList<string>>();
        if (document.RootElement.TryGetProperty("pools", out var poolArray) && poolArray.ValueKind == JsonValueKind.Array)
        {
            foreach (var pool in poolArray.EnumerateArray())
            {
                if (!pool.TryGetProperty("tracks", out var tracks) || tracks.ValueKind != JsonValueKind.Array) continue;
                var names = tracks.EnumerateArray()
                    .Where(t => t.ValueKind == JsonValueKind.String)
                    .Select(t => t.GetString()!)
                    .Where(IsTrackName)
                    .Distinct(StringComparer.Ordinal)
                    .ToList();
                if (names.Count > 0) pools.Add(names);
            }
        }
        if (pools.Count == 0) throw new InvalidDataException(path + " holds no track pool");
        return new TrackPools(pools);
    }

    static bool IsTrackName(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-');
}
