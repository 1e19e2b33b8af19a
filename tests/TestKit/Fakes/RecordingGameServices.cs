namespace Flume.TestKit;

using Flume.Game.Core;

/// <summary>Game services that answer sign-ins with <see cref="SignInAnswer"/> and keep every progress report.</summary>
public sealed class RecordingGameServices : IGameServices
{
    readonly List<(string id, double percent)> reports = new();

    public bool SignInAnswer { get; set; } = true;

    public bool IsSignedIn { get; private set; }

    /// <summary>How many sign-ins reached the platform, and whether the last one was silent.</summary>
    public int AuthenticateRequests { get; private set; }

    public bool? LastSilent { get; private set; }

    public IReadOnlyList<(string id, double percent)> Reports => reports;

    public void Authenticate(bool silent, Action<bool> done)
    {
        AuthenticateRequests++;
        LastSilent = silent;
        IsSignedIn = SignInAnswer;
        done(SignInAnswer);
    }

    public void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>?> done) =>
        done(IsSignedIn ? reports.Select(r => new PlatformAchievement(r.id, r.percent)).ToList() : null);

    public void ReportProgress(string achievementId, double percent, Action<bool>? done)
    {
        reports.Add((achievementId, percent));
        done?.Invoke(true);
    }
}
