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
        Assert.Equal(3, RemoteSettingsUtil.NumberOfRacesBeforeAdsEnabled);
        for (int level = 1; level <= finished; level++) LevelModel.GetRecord(level).levelFinished = true;
        GameController.DataSheet.Settings.settings.Insert(0, new DataSetting { key = DataSettingIdentifier.AdsInterstitialEnabled, value = enabled });
        VelkAds.UpdateAdEnabledStatus();

        VelkAds.ShowInterstitial("adMob");
        Assert.Equal(shown ? [(AdKind.Interstitial, "adMob")] : [], platform.Ads.Requests);
        Assert.Equal(enabled == "true", VelkAds.BannerAdsEnabled);
    }
}
