namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The rewarded videos that the reward screens, the upgrade panel and the missing-gold popup offer. The callback is
/// told true only when the video played to its end.
/// </summary>
internal static class RewardedVideo
{
    /// <summary>A video can be asked for now: the sheet allows them and none is on the screen.</summary>
    public static bool IsAvailable =>
        !PlatformServices.Ads.IsShowing
        && (!GameController.DataSheet.Settings.TryGetString(DataSettingIdentifier.AdsRewardedEnabled, out var enabled) || enabled.ConvertToBool());

    public static void Show(Action<bool> onDone) =>
        PlatformServices.Ads.Show(AdKind.RewardedVideo, "", null, reason => onDone(reason == IAdPresenter.ReasonClose));
}
