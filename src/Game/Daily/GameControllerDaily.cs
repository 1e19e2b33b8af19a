namespace Flume.Game.Daily;

using System.Runtime.CompilerServices;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

/// <summary>The daily challenge's side of the game controller: the league a daily race starts in, and the ghosts of an earlier watch.</summary>
sealed class GameControllerDaily : IGameControllerDaily
{
#pragma warning disable CA2255 // the game is the application's own library: every host's daily races start the same way
    [ModuleInitializer]
    internal static void Install() => GameControllerHooks.Install(new GameControllerDaily());
#pragma warning restore CA2255

    public void DailyRaceStarting() => ZBEvents.TrackDCStartLeague(DailyChallengeController.Instance?.league ?? DailyChallengeLeague.Bronze);

    public void ObservingStarts() => DailyChallengeController.Instance?.ClearDownloadedGhostCache();
}
