namespace Flume.Game.Services;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The platform's game services: sign-in and achievements.</summary>
public static class SocialAchievements
{
    static SocialAchievements() => EngineStatics.RegisterReset(() =>
    {
        IsAuthenticated = false;
        AuthenticateRequests = 0;
    });

    public static bool IsAuthenticated { get; private set; }

    /// <summary>How many sign-ins were asked for in this run.</summary>
    public static int AuthenticateRequests { get; private set; }

    /// <summary>Signs in; a silent request does not prompt the player. The desktop has no game-services account, so it succeeds at once.</summary>
    public static void Authenticate(Action<bool>? callback, bool silent)
    {
        AuthenticateRequests++;
        IsAuthenticated = true;
        callback?.Invoke(true);
    }

    /// <summary>
    /// Stores the progress (percent) in the player's record and reports it; an achievement already complete or
    /// without a platform identifier is left alone. Reaching 100 grants its reward.
    /// </summary>
    public static void SetAchievementProgress(AchievementIdentifier identifier, double progress)
    {
        if (!DataSheetManager.AchievementModel.TryGetDataSheetRecord(identifier, out var record) || record!.socialIdentifier.Length == 0) return;
        var achievements = GameController.PlayerData.Achievements;
        if (achievements.DidCompleteAchievement(identifier)) return;
        achievements.SetAchievementProgress(identifier, progress);
        ReportedProgress.Record(nameof(SetAchievementProgress), identifier, progress);
        if (progress >= 100) achievements.GiveAchievementReward(identifier);
    }

    /// <summary>What reached the platform's achievements; the desktop has no such service.</summary>
    public static readonly EventRecorder ReportedProgress = new();
}
