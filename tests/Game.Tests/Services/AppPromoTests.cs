namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Screens;
using Flume.Game.Services;
using Flume.Game.Ui;
using Flume.TestKit;

public sealed class AppPromoTests : EngineTest
{
    public AppPromoTests() => PlatformFakes.Install();

    [Fact]
    public void The_close_button_comes_after_the_countdown_of_real_time_while_the_game_is_paused()
    {
        // Index 0 puts this value ahead of any entry the sheet already has under the same key.
        GameController.DataSheet.Settings.settings.Insert(0, new DataSetting { key = DataSettingIdentifier.CrossPromoVideoCountdown, value = "5" });
        var go = new GameObject("promo", typeof(RectTransform));
        var screen = go.AddComponent<AppPromoViewController>();
        var timer = screen.timerView = new GameObject("timer").AddComponent<AppPromoTimerView>();
        timer.countdownText = new GameObject("text").AddComponent<Text>();
        timer.closeButton = new GameObject("close");
        timer.disabledCloseButtonDummy = new GameObject("dummy");
        screen.SetCrossGameType(CrossGameType.Quarnel);
        // Stops game time, so a countdown that still moves must be reading real time.
        Time.timeScale = 0;

        screen.ViewWillAppear();
        var seen = new List<string>();
        // Each pass reads the text one frame into a new second and then lets that second go by: 5
        // at the start, 1 after four seconds. The 0 and the close button come only after the
        // fifth.
        for (int i = 0; i < 5; i++)
        {
            host.RunFrame();
            seen.Add(timer.countdownText.text);
            Assert.False(timer.closeButton.activeSelf);
            host.RunFor(1f);
        }
        host.RunFrame();
        seen.Add(timer.countdownText.text);
        Assert.Equal(["5", "4", "3", "2", "1", "0"], seen);
        Assert.True(timer.IsFinished);
        Assert.True(timer.closeButton.activeSelf);
        Assert.False(timer.disabledCloseButtonDummy.activeSelf);
    }

    /// <summary>
    /// Answers with the given switch for the promo banner key alone, which it looks up in the data
    /// sheet; other requests get the caller's default.
    /// </summary>
    sealed class Banners(bool on) : IRemoteConfigService
    {
        public string GetString(string key, string defaultValue) => defaultValue;
        public int GetInt(string key, int defaultValue) => defaultValue;
        public bool GetBool(string key, bool defaultValue) =>
            key == DataSheetManager.RemoteSettingsModel.GetDataSheetRecord(RemoteSettingsIdentifier.ShouldShowPromoBanner).remoteSettingsKey ? on : defaultValue;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_more_games_entry_advertises_the_editions_product_only_while_banners_are_allowed(bool allowed)
    {
        // Must be in place before the entry is built: no frame runs before its active state is
        // checked.
        RemoteConfig.Service = new Banners(allowed);
        var canvas = Ui.Canvas("menu", 10);
        var entry = PromoScenes.BuildMoreGamesBanner(canvas, Vector2.Zero);
        Assert.Equal(allowed, entry.gameObject.activeSelf);
        if (!allowed) return;
        var view = entry.advertisementView!;
        // This edition advertises the original edition, with the shared holder's icon.
        Assert.Equal(CrossGameType.Original, view.Data);
        Assert.Equal(CrossGameType.Original.GetTitle(), view.gameTitleText!.text);
        Assert.NotNull(CrossPromoAdvertisementIconReferencer.OriginalIcon);
        Assert.Same(CrossPromoAdvertisementIconReferencer.OriginalIcon, view.gameImage!.sprite);
        Assert.Equal(1f, view.canvasGroup!.alpha);
    }

    [Fact]
    public void A_fixed_banner_without_this_editions_entry_logs_and_keeps_its_product_and_the_other_stores_entry_stays_off()
    {
        var go = new GameObject("banner");
        go.SetActive(false);
        var view = go.AddComponent<CrossPromoAdvertisementView>();
        // Set before the fixed banner wakes, so the test can tell that a failed lookup leaves the
        // earlier product alone.
        view.SetData(CrossGameType.Frondel);
        var fixedBanner = go.AddComponent<CrossPromoAdvertisementStatic>();
        fixedBanner.advertisementView = view;
        // The only entry is for a game type other than this edition's, so the lookup finds
        // nothing.
        fixedBanner.gamePromotions.Add(new CrossPromoAdStatic { gameType = GameType.USA, android = CrossGameType.Original });
        // Waking the banner here runs the lookup, with the view and the list already filled in.
        go.SetActive(true);
        Assert.Equal(CrossGameType.Frondel, view.Data);
        Assert.True(log.Contains(LogType.Error, "CrossPromoAdvertisementStatic: Failed to find gametype in gamePromotions list! " + Constants.GAME_TYPE));

        var other = new GameObject("ios entry");
        other.AddComponent<MoreGamesPromoController_IOS>();
        Assert.False(other.activeSelf);
        // Switching the object on again is undone at once, so the entry cannot be brought back
        // from outside.
        other.SetActive(true);
        Assert.False(other.activeSelf);

        // A second icon holder gives way to the first.
        var first = CrossPromoAdvertisementIconReferencer.Instance;
        Assert.NotNull(first);
        new GameObject("second").AddComponent<CrossPromoAdvertisementIconReferencer>();
        // Destruction takes effect at the end of the frame, so the surplus holder is gone only
        // after this.
        host.RunFrame();
        Assert.Same(first, CrossPromoAdvertisementIconReferencer.Instance);
        Assert.Single(Object.FindObjectsOfType<CrossPromoAdvertisementIconReferencer>());
    }

    [Fact]
    public void Unknown_products_answer_nothing_instead_of_throwing()
    {
        Assert.Equal("", CrossGameType.Grimwold.GetGameLink());
        // C# lets any integer be cast to an enum, so 42 is a product value that no table can know.
        Assert.Equal("", ((CrossGameType)42).GetTitle());
        Assert.Null(((CrossGameType)42).GetIcon());
        Assert.Equal("", CrossGameType.None.GetVideoPath());
        Assert.Equal("QUARNEL THEME PARK", CrossGameType.Quarnel.GetTitle());
        Assert.Equal("PromoVideos/VRN", CrossGameType.Frondel.GetVideoPath());
        Assert.True(log.Contains(LogType.Error, "Cross game promo link for CrossGameType Grimwold not found."));
    }

    [Fact]
    public void Store_links_open_only_their_configured_https_page()
    {
        var opened = new List<string>();
        // Records addresses in the test's list, so no browser is opened.
        PlatformServices.UrlOpener = new Opener(opened);
        // No page has been configured yet, so the request ends in a log line and the list stays
        // empty.
        RateAppView.OpenAppStore();
        Assert.Empty(opened);
        Assert.True(log.Contains("StorePages: no page configured for market://details?id="));

        StorePages.Configure(Constants.C_APPID_ANDROID, "https://flume.example/app");
        StorePages.Configure("other", "javascript:alert(1)");
        // The request alone marks the player as having rated; no answer from the store is
        // involved.
        RateAppView.OpenRateAppView();
        Assert.Equal(["https://flume.example/app"], opened);
        Assert.True(GameController.PlayerData.DidUserRateApp);
    }

    /// <summary>
    /// Writes into the list passed in by the test, in the order the addresses are opened.
    /// </summary>
    sealed class Opener(List<string> opened) : IUrlOpener
    {
        public void Open(string url) => opened.Add(url);
    }
}
