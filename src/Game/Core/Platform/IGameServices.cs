namespace Flume.Game.Core;

/// <summary>
/// The platform's game services: the player's sign-in and the achievements they keep. Answers arrive on the main
/// thread, at once or on a later frame.
/// </summary>
public interface IGameServices
{
    /// <summary>Whether the local player is signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>Signs the local player in; a silent request never prompts the player. Answers whether they are signed in.</summary>
    void Authenticate(bool silent, Action<bool> done);

    /// <summary>The platform's achievement list, or null when it cannot be had (not signed in).</summary>
    void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>?> done);

    /// <summary>Reports an achievement's progress in percent under its platform id; answers whether it was taken.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool>? done);
}
