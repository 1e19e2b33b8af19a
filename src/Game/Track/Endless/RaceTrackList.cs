namespace Flume.Game.Track;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The track names of the next race: the built-in track of a campaign level, the daily challenge's league track, or
/// the list the daily challenge got from the server (taken once), else ten drawn from the shipped endless pools.
/// </summary>
public static class RaceTrackList
{
    public const string EndlessTracksPath = "Track Data/Endless/Endless_Level_";
    const int EndlessTrackCount = 10;

    static string[]? downloadedEndlessTrackData;

    static RaceTrackList() => EngineStatics.RegisterReset(() => downloadedEndlessTrackData = null);

    /// <summary>The track names the daily challenge chose for the next race; the next track-list request takes them.</summary>
    public static void SetEndlessTrackData(string[] tracks) => downloadedEndlessTrackData = tracks;

    static bool IsDailyMode => GameController.Instance?.GameMode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge;

    /// <summary>The built-in track of the current race: "DC_" and the league in the daily modes, else "Level_{world}_{level}".</summary>
    public static string GetPlayerSelectedTrackResourceName()
    {
        if (IsDailyMode) return "DC_" + RaceLeague.Current;
        var level = LevelModel.SelectedLevel.value;
        return $"Level_{level.worldID}_{level.levelID}";
    }

    public static string[] GetTracksForEndless()
    {
        var tracks = downloadedEndlessTrackData;
        downloadedEndlessTrackData = null;
        return tracks ?? GetRandomizedTracksForEndlessGame();
    }

    /// <summary>The first tracks of the list, as many as the league's race has; a shorter list gives all it has.</summary>
    public static string[] GetTracksForTimeTrial()
    {
        var tracks = downloadedEndlessTrackData ?? GetRandomizedTracksForEndlessGame();
        downloadedEndlessTrackData = null;
        int wanted = GetTrackSize(RaceLeague.Current);
        if (wanted > tracks.Length)
            Debug.LogWarning($"RaceTrackList: the league's race has {wanted} tracks, the list only {tracks.Length}");
        return tracks.Take(Math.Clamp(wanted, 0, tracks.Length)).ToArray();
    }

    /// <summary>Ten names drawn from the selected level's pools, or level 0's; without either the list is empty and the failure logged.</summary>
    public static string[] GetRandomizedTracksForEndlessGame()
    {
        int level = LevelModel.SelectedLevel.value.levelID;
        var asset = ZBResources.Load<SOEndlessLevelTracks>(ResourceType.IP_SPECIFIC, EndlessTracksPath + level)
            ?? ZBResources.Load<SOEndlessLevelTracks>(ResourceType.IP_SPECIFIC, EndlessTracksPath + 0);
        if (asset == null)
        {
            Debug.LogError($"RaceTrackList: no endless track pools at \"{EndlessTracksPath}{level}\" nor \"{EndlessTracksPath}0\"");
            return Array.Empty<string>();
        }
        var tracks = asset.GetPoolsTracksInRandomOrder(EndlessTrackCount);
        Resources.UnloadAsset(asset);
        return tracks;
    }

    /// <summary>The number of tracks of the league's daily race.</summary>
    internal static int GetTrackSize(DailyChallengeLeague league)
    {
        foreach (var record in DataSheetManager.DailyDistanceChallengeModel.Records)
            if (record.league == league) return record.trackSegments;
        return 0;
    }
}
