namespace Flume.Game.Services;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The game's achievements mirrored to the platform's game services: the player's record keeps the progress and
/// pays the reward at 100; the platform hears the progress in percent under the achievement's platform id, right
/// away once its list is loaded, queued until then. One sign-in at a time; callers asking meanwhile share its answer.
/// </summary>
public static class SocialAchievements
{
    static IReadOnlyList<PlatformAchievement>? achievements;
    static readonly List<AchievementProgress> progressToReport = new();
    static bool didAuthenticate;
    static bool initialized;
    static bool authenticating;
    static readonly List<Action<bool>> authenticateCallbacks = new();
    static readonly List<Action<bool, IReadOnlyList<PlatformAchievement>?>> achievementCallbacks = new();

    static SocialAchievements() => EngineStatics.RegisterReset(() =>
    {
        achievements = null;
        progressToReport.Clear();
        didAuthenticate = false;
        initialized = false;
        authenticating = false;
        authenticateCallbacks.Clear();
        achievementCallbacks.Clear();
    });

    static IGameServices Platform => PlatformServices.GameServices;

    /// <summary>Whether the platform has the player signed in.</summary>
    public static bool IsAuthenticated => Platform.IsSignedIn;

    /// <summary>Whether the platform's achievement list has been loaded in this run.</summary>
    public static bool achievementsLoaded => achievements != null;

    /// <summary>Progress reports waiting for the achievement list, oldest first.</summary>
    public static IReadOnlyList<AchievementProgress> ProgressToReport => progressToReport;

    /// <summary>
    /// Advances an achievement: stored in the player record, its reward paid at 100, reported to the platform. An
    /// achievement already complete or without a platform id is left alone.
    /// </summary>
    public static void SetAchievementProgress(AchievementIdentifier identifier, double progress)
    {
        if (!TryGetSocialIdentifier(identifier, out var socialIdentifier)) return;
        var record = GameController.PlayerData.Achievements;
        if (record.DidCompleteAchievement(identifier)) return;
        if (GameController.debugMessagesActive) Debug.Log("SocialAchievement::SetAchievementProgress: " + identifier + "  " + progress);
        record.SetAchievementProgress(identifier, progress);
        if (progress >= 100) record.GiveAchievementReward(identifier);
        if (achievementsLoaded) Platform.ReportProgress(socialIdentifier, progress, null);
        else progressToReport.Add(new AchievementProgress(socialIdentifier, progress));
    }

    /// <summary>False for an achievement without a platform id; else whether the player has it complete.</summary>
    public static bool DidCompletedAchievement(AchievementIdentifier identifier) =>
        TryGetSocialIdentifier(identifier, out _) && GameController.PlayerData.Achievements.DidCompleteAchievement(identifier);

    /// <summary>
    /// Signs in. Answers at once when signed in; a silent request after an answered attempt answers false without a
    /// new attempt.
    /// </summary>
    public static void Authenticate(Action<bool>? callback, bool silent)
    {
        if (Platform.IsSignedIn)
        {
            callback?.Invoke(true);
            return;
        }
        if (!silent || !didAuthenticate)
        {
            if (callback != null) authenticateCallbacks.Add(callback);
            Initialize();
            AuthenticateEngine(silent);
            return;
        }
        callback?.Invoke(false);
    }

    /// <summary>The platform's achievement list, signing in first when needed, under the same rule as <see cref="Authenticate"/>.</summary>
    public static void LoadAchievements(Action<bool, IReadOnlyList<PlatformAchievement>?>? callback, bool silent)
    {
        if (achievements != null)
        {
            callback?.Invoke(true, achievements);
            return;
        }
        if (!silent || !didAuthenticate)
        {
            if (callback != null) achievementCallbacks.Add(callback);
            Initialize();
            if (Platform.IsSignedIn) Platform.LoadAchievements(OnLoadAchievements);
            else AuthenticateEngine(silent);
            return;
        }
        callback?.Invoke(false, null);
    }

    static bool TryGetSocialIdentifier(AchievementIdentifier identifier, out string socialIdentifier)
    {
        socialIdentifier = DataSheetManager.AchievementModel.TryGetDataSheetRecord(identifier, out var row) ? row!.socialIdentifier : "";
        return socialIdentifier.Length > 0;
    }

    // The desktop's game services need no client set-up; the flag keeps it to once, and never in an authoring build.
    static void Initialize()
    {
        if (initialized || Constants.IS_EDITOR) return;
        initialized = true;
    }

    static void AuthenticateEngine(bool silent)
    {
        if (authenticating) return;
        authenticating = true;
        Platform.Authenticate(silent, OnAuthenticate);
    }

    static void OnAuthenticate(bool success)
    {
        didAuthenticate = true;
        authenticating = false;
        Debug.Log($"Authentication result: {success}. Message {(success ? "" : "not signed in")}");
        var callbacks = authenticateCallbacks.ToArray();
        authenticateCallbacks.Clear();
        foreach (var callback in callbacks) callback(success);
        if (success)
        {
            Platform.LoadAchievements(OnLoadAchievements);
            return;
        }
        var waiting = achievementCallbacks.ToArray();
        achievementCallbacks.Clear();
        foreach (var callback in waiting) callback(false, null);
    }

    static void OnLoadAchievements(IReadOnlyList<PlatformAchievement>? list)
    {
        // A platform that answers without a list has none to give: the queued progress waits for a later load.
        if (list == null)
        {
            var refused = achievementCallbacks.ToArray();
            achievementCallbacks.Clear();
            foreach (var callback in refused) callback(false, null);
            return;
        }
        achievements = list;
        var callbacks = achievementCallbacks.ToArray();
        achievementCallbacks.Clear();
        foreach (var callback in callbacks) callback(true, list);
        var queued = progressToReport.ToArray();
        progressToReport.Clear();
        foreach (var p in queued) Platform.ReportProgress(p.socialIdentifier, p.progress, null);
    }
}
