namespace Flume.Game.Daily;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The app-wide owner of the daily challenge. Its races, players and prizes come with the daily challenge itself.</summary>
public partial class DailyChallengeController : Singleton<DailyChallengeController>
{
    public DailyChallengeLeague league { get; set; }

    public DailyChallengeState DailyChallengeState { get; set; } = DailyChallengeState.None;

    public int WorldToLoad { get; set; } = 1;
}
