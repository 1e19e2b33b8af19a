using KWGUI;

namespace Flume.Game.Daily;

/// <summary>
/// The daily challenge's prizes popup screen. The loading screen pushes it instead of the loading popup when a
/// daily race is started before the day's challenge began; its prize content comes with the daily challenge.
/// </summary>
public partial class DailyChallengeRewardsPopupViewController : KWViewController
{
}
