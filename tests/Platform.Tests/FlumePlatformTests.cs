/*
 * Checks that after FlumePlatform.Install the game's own front classes reach the desktop services:
 * events end up as lines in files under the platform folder, sign-in succeeds, and an ad reports
 * back while the host runs.
 */
namespace Flume.Platform.Tests;

using Flume.Game.Core;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class FlumePlatformTests : EngineTest
{
    [Fact]
    public void Installed_stand_ins_take_the_game_fronts_calls_into_the_data_folder()
    {
        FlumePlatform.Install(Application.persistentDataPath, host.Clock, host.WallClock);
        // The publisher's events are kept once the SDK is started, as it is after consent.
        PlatformServices.PublisherSdk.Call("init", true, false);
        ZBEvents.AddGoldEvent(25, "Level Up", "Menu");
        VelkEvents.TrackTransitionToMenu();
        SocialAchievements.Authenticate(null, silent: true);
        // Stays null until the ad calls back, so an ad that never ends fails differently from one
        // that ends for another reason.
        bool? finished = null;
        PlatformServices.Ads.Show(AdKind.Interstitial, "adMob", null, r => finished = r == IAdPresenter.ReasonClose);
        host.RunFor(3.1f);

        var platform = Path.Combine(Application.persistentDataPath, "platform");
        Assert.Contains("\"name\":\"ZB_EarnedGold\"", File.ReadAllText(Path.Combine(platform, "analytics.jsonl")));
        Assert.Contains("transitionToMenu", File.ReadAllText(Path.Combine(platform, "publisher-events.jsonl")));
        Assert.True(SocialAchievements.IsAuthenticated);
        Assert.True(finished);
    }
}
