namespace Flume.Game.Daily;

using Flume.Game.Core;

/// <summary>The app-wide owner of the campaign leaderboards.</summary>
public partial class LeaderboardController : Singleton<LeaderboardController>
{
}
