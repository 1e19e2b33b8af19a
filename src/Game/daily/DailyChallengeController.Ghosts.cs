namespace Flume.Game.Daily;

public partial class DailyChallengeController
{
    /// <summary>Whose downloaded ghost is cached; empty makes the next ghost request download again.</summary>
    public string CachedGhostUserId { get; private set; } = "";

    public void ClearDownloadedGhostCache() => CachedGhostUserId = "";
}
