/*
 * Works the ride upgrade screen through its button handlers and compares the player record, the
 * shown blocks and the reported events. The constructor builds a canvas, a navigation controller
 * and the screen, and unlocks the ride that the tests upgrade. Open then shows the screen and
 * waits for the transition, after which Block finds the controls of a stat and Level reads its
 * stored level. A purchase with too little gold passes through the missing-gold popup, and one by
 * video completes when the fake ad finishes.
 */
namespace Flume.Game.Tests.Economy;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Ui;
using Flume.Game.Services;
using Flume.TestKit;

/// <summary>The ride upgrade panel: its blocks, bars and buttons, and buying a level with gold or through the popup.</summary>
public sealed class RideUpgradePanelTests : EngineTest
{
    const string Ride = "RI_Vespa_Pink";
    readonly PlatformFakes platform;
    readonly RideUpgradeViewController screen;
    readonly KWNavigationController nav;
    readonly PlayerData player;

    public RideUpgradePanelTests()
    {
        platform = PlatformFakes.Install();
        player = GameController.PlayerData;
        var canvas = Ui.Canvas("Canvas", 10);
        var root = Ui.Stretch(canvas, "Root", typeof(CanvasGroup)).gameObject.AddComponent<KWViewController>();
        var navObject = new GameObject("Navigation", typeof(RectTransform));
        navObject.transform.SetParent(canvas, false);
        // The object stays inactive until Canvas and rootViewController are set, so the controller
        // is not activated half wired.
        navObject.SetActive(false);
        nav = navObject.AddComponent<KWNavigationController>();
        nav.Canvas = canvas.GetComponent<Flume.Engine.Canvas>();
        nav.rootViewController = root;
        navObject.SetActive(true);
        screen = RideUpgradeScreens.Build(canvas, nav);
        player.RideUnlocks.UnlockRide(Ride, "test", "test");
        host.RunFrames(2);
    }

    StatBlocksContainer Block(StatType stat) => stat switch
    {
        StatType.Acceleration => screen.blocks!.accelerationStatBlock!,
        StatType.Speed => screen.blocks!.speedStatBlock!,
        StatType.Balance => screen.blocks!.balanceStatBlock!,
        _ => screen.blocks!.boostStatBlock!,
    };

    void Open(string ride = Ride)
    {
        screen.Open(nav, ride);
        // Tests press the handlers directly, so this waits until the transition has ended and the
        // screen is on top.
        host.RunUntil(() => !nav.IsInTransition && nav.LocalTopViewController == screen, 120, "the upgrade screen");
    }

    /// <summary>
    /// Looks the record up again on each call, so it reflects purchases made since. It reads the
    /// unlocked ride even when Open was given another one.
    /// </summary>
    int Level(StatType stat) => UpgradeModel.GetPlayerUpgradeRecord(Ride, stat).upgradeLevel;

    [Fact]
    public void Gold_buys_the_next_level_and_a_short_purse_opens_the_popup_whose_diamonds_finish_the_purchase()
    {
        int upgraded = 0;
        RideStatUpgrades.OnPlayerStatUpgraded += () => upgraded++;
        Open();
        int start = Level(StatType.Speed);
        int price = UpgradeModel.GetPlayerUpgradeRecord(Ride, StatType.Speed).goldCost;
        // Ten more than the price, so the first purchase succeeds and leaves 10, too little for
        // the next.
        player.Currencies.currencyData.goldAmount = price + 10;
        player.Currencies.currencyData.diamondAmount = 100;

        Block(StatType.Speed).OnPress_UpgradeWithGoldButton();
        Assert.Equal(start + 1, Level(StatType.Speed));
        Assert.Equal(10, player.Currencies.currencyData.goldAmount);
        Assert.Equal(1, upgraded);
        Assert.Equal((start + 1) + "/20", Block(StatType.Speed).statDisplay!.statLevel!.text.Split(' ').Last());

        int next = UpgradeModel.GetPlayerUpgradeRecord(Ride, StatType.Speed).goldCost;
        Block(StatType.Speed).OnPress_UpgradeWithGoldButton();
        host.RunFrames(2);
        var popup = screen.missingGoldPopup!;
        Assert.True(popup.IsShowing);
        Assert.Equal(start + 1, Level(StatType.Speed));
        // A second tap while the popup is open starts nothing.
        Block(StatType.Speed).OnPress_UpgradeWithGoldButton();
        Block(StatType.Acceleration).OnPress_UpgradeWithGoldButton();
        Assert.Equal(1, upgraded);

        // One diamond covers up to 100 gold of the shortfall, rounded up: a price of 250 with 10
        // in hand lacks 240 and costs 3 diamonds. The surplus is not credited, as gold ends at 0,
        // not 60. Dividing by 100.0 avoids integer division, which would drop the fraction before
        // Ceiling sees it.
        int diamonds = (int)Math.Ceiling((next - 10) / 100.0);
        popup.OnPurchaseGoldButtonClick();
        Assert.Equal(start + 2, Level(StatType.Speed));
        Assert.Equal((0, 100 - diamonds), (player.Currencies.currencyData.goldAmount, player.Currencies.currencyData.diamondAmount));
        // The popup's success counts as an upgrade of its own before the purchase it starts again.
        Assert.Equal(3, upgraded);
        Assert.Contains(platform.Analytics.Events, e => e.ToString().Contains("Ride Selection/Add Currency Via Popup"));
    }

    [Fact]
    public void The_video_button_follows_the_ads_availability_and_a_watched_video_buys_the_level_and_is_reported()
    {
        Open();
        // Takes the first stat whose record allows an upgrade by video; First throws if none
        // qualifies.
        var stat = new[] { StatType.Acceleration, StatType.Speed, StatType.Balance, StatType.Boost }
            .First(s => UpgradeModel.GetPlayerUpgradeRecord(Ride, s).isAdUpgradeable);
        var block = Block(stat);
        VelkAds.SetRewardAdAvailable(false);
        Assert.False(block.upgradeWithAdButton!.activeSelf);
        VelkAds.SetRewardAdAvailable(true);
        // An available ad is not enough: the remote setting must allow these upgrades too.
        Assert.Equal(RemoteSettingsUtil.AllowStatUpgradesWithAds, block.upgradeWithAdButton.activeSelf);

        int start = Level(stat);
        block.OnPress_UpgradeWithRewardAdButton();
        Assert.Contains(platform.Analytics.Events, e => e.ToString().Contains("Stat Upgrade"));
        // Pressing the button reports the upgrade but leaves the level alone; it rises once the ad
        // has finished.
        Assert.Equal(start, Level(stat));
        platform.Ads.Finish();
        Assert.Equal(start + 1, Level(stat));
    }

    [Fact]
    public void Backing_out_of_the_popup_ends_the_purchase_without_a_change()
    {
        Open();
        // With no gold the press opens the popup and leaves a purchase pending. Back has to end
        // that purchase as well as hide the popup.
        player.Currencies.currencyData.goldAmount = 0;
        int start = Level(StatType.Boost);
        Block(StatType.Boost).OnPress_UpgradeWithGoldButton();
        host.RunFrames(2);
        screen.Back();
        Assert.False(screen.missingGoldPopup!.IsShowing);
        Assert.Equal(start, Level(StatType.Boost));
        Assert.False(screen.GetComponent<StatPurchaseHandler>()!.IsPurchasing);
    }

    /// <summary>
    /// Bars are fractions of 20 levels. At level 5 against a recommended 8, normal is 5/20 = 0.25
    /// and below is 8/20 = 0.4. At level 12 normal stops at 0.4 and above shows 12/20 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(5, 0.25f, 0.4f, 0.25f)]
    [InlineData(12, 0.4f, 0.4f, 0.6f)]
    public void The_bars_show_the_level_against_the_recommendation(int level, float normal, float below, float above)
    {
        var unlock = player.RideUnlocks.GetRideById(Ride)!;
        // The counter holds upgrades beyond the starting level, so the start is subtracted to
        // arrive at the wanted level.
        unlock.statTwoUpgradeCounter = level - unlock.GetStartingLevel(StatType.Speed);
        Open();
        var display = Block(StatType.Speed).statDisplay!;
        var recommendation = new RecommendedStatData(Recommending(8));
        display.UpdateRecommendedRideStats(recommendation);
        Assert.Equal(normal, display.normalStatBar!.fillAmount, 3);
        Assert.Equal(below, display.belowRecommendedStatBar!.fillAmount, 3);
        Assert.Equal(above, display.aboveRecommendedStatBar!.fillAmount, 3);
    }

    [Fact]
    public void A_new_level_fills_the_bar_over_a_fifteenth_of_a_second_of_real_time_also_when_paused()
    {
        Open();
        player.Currencies.currencyData.goldAmount = 100000;
        var display = Block(StatType.Balance).statDisplay!;
        int start = display.RideValue;
        // Stops scaled time, so the bar can move only if it runs on real time.
        Time.timeScale = 0f;
        Block(StatType.Balance).OnPress_UpgradeWithGoldButton();
        Assert.Equal(start + 1, display.RideValue);
        // One thirtieth is half of the fifteenth; the three further frames bring the total to
        // 4/30, past the end.
        host.RunFrame(1f / 30f);
        Assert.True(display.CurrentValue > start && display.CurrentValue < start + 1, $"halfway, the bar shows {display.CurrentValue}");
        host.RunFrames(3, 1f / 30f);
        Assert.Equal(start + 1, display.CurrentValue);
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_maxed_stat_shows_its_marker_and_no_button_and_a_ride_not_owned_the_disabled_button()
    {
        var unlock = player.RideUnlocks.GetRideById(Ride)!;
        unlock.statOneUpgradeCounter = 20 - unlock.GetStartingLevel(StatType.Acceleration);
        Open();
        var max = Block(StatType.Acceleration);
        Assert.True(max.maxStatsDisplay!.activeSelf);
        Assert.False(max.upgradeWithGoldButton!.activeSelf);
        Assert.False(max.upgradeWithAdButton!.activeSelf);
        Assert.False(max.disabledUpgradeButton!.activeSelf);

        // The screen is popped and the transition awaited before it opens again, this time for a
        // ride the constructor did not unlock.
        nav.PopViewController(false);
        host.RunUntil(() => !nav.IsInTransition, 60, "the pop");
        Open("RI_Shark_Skin05");
        var locked = Block(StatType.Speed);
        Assert.True(locked.disabledUpgradeButton!.activeSelf);
        Assert.False(locked.upgradeWithGoldButton!.activeSelf);
        Assert.False(locked.upgradeIndicator!.activeSelf);
    }

    /// <summary>The selected level, made to recommend one level for every stat.</summary>
    static LevelRecord Recommending(int level)
    {
        // Writes into the record taken from the selected level. Each stat has its own sheet, so
        // the same level number is looked up four times.
        var record = LevelModel.SelectedLevel.value;
        record.recommendedAcceleration = DataSheetManager.AccelerationUpgradeModel.GetDataSheetRecord(level);
        record.recommendedSpeed = DataSheetManager.SpeedUpgradeModel.GetDataSheetRecord(level);
        record.recommendedBalance = DataSheetManager.BalanceUpgradeModel.GetDataSheetRecord(level);
        record.recommendedBoost = DataSheetManager.BoostUpgradeModel.GetDataSheetRecord(level);
        return record;
    }
}
