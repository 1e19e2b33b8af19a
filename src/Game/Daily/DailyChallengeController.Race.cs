/*
 * Connects the controller to the race through IRaceDailyChallenge; the installed delegates look up
 * Instance when invoked, so registration at module load needs no controller yet.
 */
namespace Flume.Game.Daily;

using System.Runtime.CompilerServices;
using Flume.Game.Data;
using Flume.Game.Race;

public partial class DailyChallengeController : IRaceDailyChallenge
{
#pragma warning disable CA2255 // the game is the application's own library: a race started before the menu still finds the day
    [ModuleInitializer]
    internal static void InstallRaceDailyChallenge() => RaceDailyChallenge.Install(static () => Instance, RaceTimeLimit);
#pragma warning restore CA2255

    // Without the controller (the app quitting) the race runs on the first league's clock.
    static float RaceTimeLimit() => DailyChallengeModel.GetTimerDuration(Instance?.RaceLeague ?? DailyChallengeLeague.Bronze);

    DailyChallengeLeague IRaceDailyChallenge.SelectedLeague => league;

    /// <summary>
    /// Cached bytes can outlive their opponent, so they are handed out only while one is selected.
    /// </summary>
    byte[]? IRaceDailyChallenge.OpponentGhostData => CurrentOtherPlayer != null ? GhostData : null;

    float? IRaceDailyChallenge.OpponentFinishTime => CurrentOtherPlayer?.FinishTime;
}
