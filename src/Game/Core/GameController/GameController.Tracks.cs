namespace Flume.Game.Core;

using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Track;

public partial class GameController
{
    public const string EndlessTracksPath = "Track Data/Endless/Endless_Level_";
    const int EndlessTrackCount = 10;

    string[]? downloadedEndlessTrackData;
    Dictionary<int, string[]> loadedEndlessLevels = new();

    /// <summary>The track names the daily challenge chose for the next race; the next track-list request takes them.</summary>
    public void SetEndlessTrackData(string[] tracks) => downloadedEndlessTrackData = tracks;

    /// <summary>The built-in track of the current race: "DC_" and the league in the daily modes, else "Level_{world}_{level}".</summary>
    public string GetPlayerSelectedTrackResourceName()
    {
        if (IsDailyMode) return "DC_" + (DailyChallengeController.Instance?.league ?? DailyChallengeLeague.Bronze);
        var level = LevelModel.SelectedLevel.value;
        return $"Level_{level.worldID}_{level.levelID}";
    }

    public string[] GetTracksForEndless()
    {
        var tracks = downloadedEndlessTrackData;
        downloadedEndlessTrackData = null;
        return tracks ?? GetRandomizedTracksForEndlessGame();
    }

    /// <summary>The first tracks of the list, as many as the league's race has; a shorter list gives all it has.</summary>
    public string[] GetTracksForTimeTrial()
    {
        var tracks = downloadedEndlessTrackData ?? GetRandomizedTracksForEndlessGame();
        downloadedEndlessTrackData = null;
        int wanted = GetTrackSize(DailyChallengeController.Instance?.league ?? DailyChallengeLeague.Bronze);
        if (wanted > tracks.Length)
            Debug.LogWarning($"GameController: the league's race has {wanted} tracks, the list only {tracks.Length}");
        return tracks.Take(Math.Clamp(wanted, 0, tracks.Length)).ToArray();
    }

    /// <summary>Ten names drawn from the selected level's pools, or level 0's; without either the list is empty and the failure logged.</summary>
    public string[] GetRandomizedTracksForEndlessGame()
    {
        int level = LevelModel.SelectedLevel.value.levelID;
        loadedEndlessLevels = new Dictionary<int, string[]>();
        var asset = ZBResources.Load<SOEndlessLevelTracks>(ResourceType.IP_SPECIFIC, EndlessTracksPath + level)
            ?? ZBResources.Load<SOEndlessLevelTracks>(ResourceType.IP_SPECIFIC, EndlessTracksPath + 0);
        if (asset == null)
        {
            Debug.LogError($"GameController: no endless track pools at \"{EndlessTracksPath}{level}\" nor \"{EndlessTracksPath}0\"");
            return loadedEndlessLevels[level] = Array.Empty<string>();
        }
        var tracks = asset.GetPoolsTracksInRandomOrder(EndlessTrackCount);
        loadedEndlessLevels[level] = tracks;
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
