namespace Flume.Game.Daily;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The app-wide owner of the daily challenge. Its races, players and prizes come with the daily challenge itself.</summary>
public class DailyChallengeController : Singleton<DailyChallengeController>
{
    public DailyChallengeLeague league { get; set; }

    public DailyChallengeState DailyChallengeState { get; set; } = DailyChallengeState.None;

    public int WorldToLoad { get; set; } = 1;

    /// <summary>Whose downloaded ghost is cached; empty makes the next ghost request download again.</summary>
    public string CachedGhostUserId { get; private set; } = "";

    public void ClearDownloadedGhostCache() => CachedGhostUserId = "";

    /// <summary>The race's opponent, or null when the race is against the league's target.</summary>
    public DailyChallengePlayer? CurrentOtherPlayer { get; set; }

    /// <summary>Raised once when the state turns to a completed race.</summary>
    public event Action<DailyChallengeState>? onStateChanged;

    /// <summary>The race is completed: the state says so and the change is told once.</summary>
    public void FinishRace()
    {
        if (DailyChallengeState == DailyChallengeState.CompletedRace) return;
        DailyChallengeState = DailyChallengeState.CompletedRace;
        onStateChanged?.Invoke(DailyChallengeState);
    }
}
