/*
 * Checks when an interstitial ad is requested and how the game is held while it plays. The fake ad
 * service records requests and keeps an ad open until Finish is called, so a test can look at the
 * paused state in between.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class VelkAdsTests : EngineTest
{
    readonly PlatformFakes platform;

    public VelkAdsTests() => platform = PlatformFakes.Install();

    [Theory]
    [InlineData(2, "true", false)]
    [InlineData(3, "true", true)]
    [InlineData(3, "false", false)]
    public void An_interstitial_plays_once_enough_levels_are_finished_and_the_setting_allows_it(int finished, string enabled, bool shown)
    {
        // The inline rows rest on this threshold: two finished levels fall just short of it and
        // three just meet it.
        Assert.Equal(3, RemoteSettingsUtil.NumberOfRacesBeforeAdsEnabled);
        for (int level = 1; level <= finished; level++) LevelModel.GetRecord(level).levelFinished = true;
        GameController.DataSheet.Settings.settings.Insert(0, new DataSetting { key = DataSettingIdentifier.AdsInterstitialEnabled, value = enabled });
        VelkAds.UpdateAdEnabledStatus();

        VelkAds.ShowInterstitial("adMob");
        Assert.Equal(shown ? [(AdKind.Interstitial, "adMob")] : [], platform.Ads.Requests);
        // Banners follow the setting alone: with two levels finished they are on although the
        // interstitial is held back.
        Assert.Equal(enabled == "true", VelkAds.BannerAdsEnabled);
    }

    [Fact]
    public void The_game_waits_silently_under_an_ad_and_gets_its_own_time_scale_back()
    {
        for (int level = 1; level <= 3; level++) LevelModel.GetRecord(level).levelFinished = true;
        // Neither value is the usual 1, so resetting to defaults after the ad, in place of
        // restoring, would fail the last check.
        Time.timeScale = 0.5f;
        AudioListener.volume = 0.8f;

        VelkAds.ShowInterstitial("adMob");
        Assert.True(VelkAds.IsPaused);
        Assert.True(GameController.IsPaused);
        Assert.Equal((0f, 0f), (Time.timeScale, AudioListener.volume));

        platform.Ads.Finish();
        Assert.False(VelkAds.IsPaused);
        Assert.False(GameController.IsPaused);
        Assert.Equal((0.5f, 0.8f), (Time.timeScale, AudioListener.volume));
    }
}
