namespace Flume.Game.Daily;

using System.Runtime.CompilerServices;
using Flume.Game.Core;

/// <summary>The loading screen shows the day's prizes instead of its popup for a daily race started before the day began.</summary>
static class DailyLoadingScreen
{
#pragma warning disable CA2255 // the game is the application's own library: every host's loading screen asks the same
    [ModuleInitializer]
    internal static void Install() => LoadSceneLoader.InstallPrizesCheck(IsDailyRaceBeforeItStarted);
#pragma warning restore CA2255

    static bool IsDailyRaceBeforeItStarted() =>
        GameController.Exists && GameController.Instance!.GameMode == GameMode.DailyChallenge &&
        DailyChallengeController.Exists && DailyChallengeController.Instance!.DailyChallengeState == DailyChallengeState.NotYetStarted;
}
