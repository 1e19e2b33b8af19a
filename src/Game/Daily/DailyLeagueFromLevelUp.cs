namespace Flume.Game.Daily;

using System.Runtime.CompilerServices;
using Flume.Game.Economy;

/// <summary>A level-up that opens a league moves the daily challenge, when it runs, into that league.</summary>
static class DailyLeagueFromLevelUp
{
#pragma warning disable CA2255 // the game is the application's own library: every host's level-up screen tells the same
    [ModuleInitializer]
    internal static void Install() => ReachedLeague.Install(static league =>
    {
        if (DailyChallengeController.Exists) DailyChallengeController.Instance!.league = league;
    });
#pragma warning restore CA2255
}
