namespace Flume.Game.Services;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The platform's game services as the game uses them: sign-in and achievements.</summary>
public static class SocialAchievements
{
    /// <summary>Whether the platform has the player signed in.</summary>
    public static bool IsAuthenticated => PlatformServices.GameServices.IsSignedIn;

    /// <summary>Signs in; a silent request does not prompt the player. Answers at once when already signed in.</summary>
    public static void Authenticate(Action<bool>? callback, bool silent)
    {
        var services = PlatformServices.GameServices;
        if (services.IsSignedIn)
        {
            callback?.Invoke(true);
            return;
        }
        services.Authenticate(silent, ok => callback?.Invoke(ok));
    }

    /// <summary>
    /// Stores the progress (percent) in the player's record and reports it to the platform; an achievement already
    /// complete or without a platform identifier is left alone. Reaching 100 grants its reward.
    /// </summary>
    public static void SetAchievementProgress(AchievementIdentifier identifier, double progress)
    {
        if (!DataSheetManager.AchievementModel.TryGetDataSheetRecord(identifier, out var record) || record!.socialIdentifier.Length == 0) return;
        var achievements = GameController.PlayerData.Achievements;
        if (achievements.DidCompleteAchievement(identifier)) return;
        achievements.SetAchievementProgress(identifier, progress);
        if (progress >= 100) achievements.GiveAchievementReward(identifier);
        PlatformServices.GameServices.ReportProgress(record.socialIdentifier, progress, null);
    }
}
