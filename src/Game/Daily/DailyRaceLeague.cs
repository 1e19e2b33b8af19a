namespace Flume.Game.Daily;

using System.Runtime.CompilerServices;
using Flume.Game.Track;

/// <summary>The track lays out and lists as many tracks as the daily challenge's league races.</summary>
static class DailyRaceLeague
{
#pragma warning disable CA2255 // the game is the application's own library: every host's tracks ask the same league
    [ModuleInitializer]
    internal static void Install() => RaceLeague.Install(static () => DailyChallengeController.Instance?.league);
#pragma warning restore CA2255
}
