namespace Flume.Game.Track;

using Flume.Game.Core;

/// <summary>
/// Hands a daily race from the web service to the race set-up. The server's track names become resource paths and its
/// piece order becomes indices, so both are checked against what this build ships before either is used: a list
/// naming a track outside the shipped pools is refused whole (the race draws its own tracks), and an order with an
/// index outside the list is refused (the race draws its own order).
/// </summary>
public static class DailyRaceTracks
{
    /// <summary>More tracks than any league's race chains; a longer list is no race of ours.</summary>
    public const int MaxTracks = 32;
    /// <summary>The longest piece order accepted.</summary>
    public const int MaxOrderLength = 4096;
    public const int WorldCount = 3;

    /// <summary>The world of a race, or world 1 for a number outside the shipped worlds.</summary>
    public static int SafeWorld(int world) => world is >= 1 and <= WorldCount ? world : 1;

    /// <summary>Whether a name is one of the shipped pools' tracks.</summary>
    public static bool IsShippedTrack(string? name) => name != null && ShippedTracks().Contains(name);

    /// <summary>Every track name of the shipped endless pools.</summary>
    public static HashSet<string> ShippedTracks()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var asset = ZBResources.Load<SOEndlessLevelTracks>(ResourceType.IP_SPECIFIC, RaceTrackList.EndlessTracksPath + 0);
        if (asset == null) return names;
        foreach (var pool in asset.pools)
            if (pool?.tracks != null)
                foreach (var track in pool.tracks)
                    if (!string.IsNullOrEmpty(track)) names.Add(track);
        Resources.UnloadAsset(asset);
        return names;
    }

    /// <summary>Checks the server's race and hands what passes to the next race's track list and the track manager.</summary>
    public static void Insert(IReadOnlyList<string?>? tracks, IReadOnlyList<int>? order)
    {
        var accepted = AcceptTracks(tracks);
        if (accepted == null) return;
        if (GameController.Instance != null) RaceTrackList.SetEndlessTrackData(accepted);
        var indices = AcceptOrder(order, accepted.Length);
        if (indices != null) TrackManager.InsertEndlessIndexOrder(indices);
    }

    /// <summary>The list when every name is a shipped track and it is neither empty nor too long; else null, logged.</summary>
    public static string[]? AcceptTracks(IReadOnlyList<string?>? tracks)
    {
        if (tracks == null || tracks.Count == 0 || tracks.Count > MaxTracks)
        {
            Debug.LogError($"DailyRaceTracks: a daily race of {tracks?.Count ?? 0} tracks is refused; the race draws its own");
            return null;
        }
        var shipped = ShippedTracks();
        var accepted = new string[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            string? name = tracks[i];
            if (name == null || !shipped.Contains(name))
            {
                Debug.LogError($"DailyRaceTracks: the daily race names a track this game does not ship (entry {i}); the race draws its own");
                return null;
            }
            accepted[i] = name;
        }
        return accepted;
    }

    /// <summary>The order when every index names one of the tracks; else null, logged.</summary>
    public static int[]? AcceptOrder(IReadOnlyList<int>? order, int trackCount)
    {
        if (order == null || order.Count == 0) return null;
        if (order.Count > MaxOrderLength)
        {
            Debug.LogError($"DailyRaceTracks: a piece order of {order.Count} entries is refused; the race draws its own");
            return null;
        }
        var indices = new int[order.Count];
        for (int i = 0; i < order.Count; i++)
        {
            if ((uint)order[i] >= (uint)trackCount)
            {
                Debug.LogError($"DailyRaceTracks: the piece order's entry {i} ({order[i]}) names no track of the {trackCount}; the race draws its own order");
                return null;
            }
            indices[i] = order[i];
        }
        return indices;
    }
}
