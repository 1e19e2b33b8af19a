namespace Flume.Game.Daily;

using System.Runtime.CompilerServices;
using Flume.Game.Data;

/// <summary>Tells level data the daily race's world, and takes the campaign levels' times to the leaderboard.</summary>
static class DailyLevelData
{
#pragma warning disable CA2255 // the game is the application's own library: level data asks the same in every host
    [ModuleInitializer]
    internal static void Install()
    {
        PlayedWorld.InstallDailyWorld(static () => DailyChallengeController.Instance?.WorldToLoad ?? 1);
        LevelLeaderboard.Install(static (levelID, seconds) => LeaderboardController.Instance?.SubmitScore(levelID, seconds));
    }
#pragma warning restore CA2255
}
