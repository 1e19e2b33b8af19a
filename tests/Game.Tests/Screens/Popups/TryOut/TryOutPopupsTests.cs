/*
 * Drives two popups built on one canvas against faked platform services: one hands out a
 * recommended ride for a payment, the other sells the ride that was last tried. A test first
 * writes the global GameController data (settings, wallet, try-outs), then shows a popup, then
 * calls its click handlers directly. Outcomes come back through the callbacks passed in when
 * showing, which mostly append to the shared calls list, and through the wallet and unlock
 * records. The constructor installs the platform fakes before it builds either popup.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.Game.Services;
using Flume.TestKit;

/// <summary>The try-out popups: the recommended ride for free, a video or diamonds, and the half-price offer afterwards.</summary>
public sealed class TryOutPopupsTests : EngineTest
{
    readonly PlatformFakes platform;
    readonly TryOutRecommendedRidePopup recommended;
    readonly TryOutOfferPopup offer;
    /// <summary>
    /// Callback log in call order. xUnit creates a new instance for each test case, so the list
    /// starts empty and the asserts can compare it whole.
    /// </summary>
    readonly List<string> calls = new();

    public TryOutPopupsTests()
    {
        platform = PlatformFakes.Install();
        Screen.SetSize(1920, 1080);
        var canvas = Ui.Canvas("Canvas", 10);
        recommended = TryOutPopups.BuildRecommended(canvas);
        offer = TryOutPopups.BuildOffer(canvas);
        host.RunFrame();
    }

    static List<DataSetting> Settings => GameController.DataSheet.Settings.settings;

    /// <summary>
    /// Replaces every row of the key with a single one, or with none when value is null, which is
    /// how a test says the setting is missing. Without the removal, an older row of the same key
    /// would stay in the list beside the new one.
    /// </summary>
    static void Set(DataSettingIdentifier key, string? value)
    {
        Settings.RemoveAll(s => s.key == key);
        if (value != null) Settings.Insert(0, new DataSetting { key = key, value = value });
    }

    static PlayerCurrencyData Wallet => GameController.PlayerData.Currencies.currencyData;

    /// <summary>
    /// Worked out anew at each use: the first available ride that is not the selected one, so the
    /// answer can change with the selection. First throws if there is no such ride.
    /// </summary>
    string Ride => GameController.DataSheet.Rides.AvailableRides.First(r => r.identifier != GameController.PlayerData.RideSkinSelections.GetSelectedIdentifier()).identifier;

    // As the selection screen does, a grant starts the try-out.
    void ShowRide(bool forced) => recommended.ShowRide(Ride, forced, () =>
    {
        // Takes the identifier from the popup rather than from Ride, so the try-out is recorded
        // for what the popup really offered.
        GameController.PlayerData.TryOuts.TryOutIdentifier(GameController.PlayerData.RideSkinSelections.GetSelectedIdentifier(), recommended.rideIdentifier);
        calls.Add("granted");
    }, () => calls.Add("closed"));

    /// <summary>
    /// Names the first active button in the order free, video, diamonds. The diamond case carries
    /// the cost label, so "diamonds 14" checks the button and its price in one comparison.
    /// </summary>
    string Shown => recommended.buyForFreeButton!.gameObject.activeSelf ? "free"
        : recommended.buyUsingVideoAdButton!.gameObject.activeSelf ? "video"
        : recommended.buyUsingDiamondsButton!.gameObject.activeSelf ? "diamonds " + recommended.diamondsCostText!.text : "none";

    /// <summary>
    /// A set cost of 14 is asked for even with a video ready. Without a cost the video decides:
    /// ready shows the video button, not ready shows the no-internet price of 15. A forced popup is
    /// free only when the free setting is "true"; forced alone still costs 14.
    /// </summary>
    [Theory]
    [InlineData("14", null, false, true, "diamonds 14")]
    [InlineData(null, "15", false, true, "video")]
    [InlineData(null, "15", false, false, "diamonds 15")]
    [InlineData("14", "15", true, true, "diamonds 14")]
    [InlineData("14", "true", true, true, "free")]
    public void The_one_way_to_pay_follows_the_settings_and_the_video(string? cost, string? other, bool forced, bool video, string expected)
    {
        Set(DataSettingIdentifier.TryoutPopupDiamondsCost, cost);
        Set(DataSettingIdentifier.TryoutPopupDiamondsCostNoInternet, other == "15" ? "15" : "15");
        Set(DataSettingIdentifier.ForcedRecommendedTryoutForFree, other == "true" ? "true" : "false");
        VelkAds.SetRewardAdAvailable(video);
        ShowRide(forced);
        Assert.Equal(expected, Shown);
        // Availability changing while it shows recomputes the button.
        if (cost == null)
        {
            // Flips the availability without another ShowRide, so the popup has to react to the
            // change itself. Only rows without a cost do this, as theirs is the button that
            // depends on the video.
            VelkAds.SetRewardAdAvailable(!video);
            Assert.Equal(video ? "diamonds 15" : "video", Shown);
        }
    }

    [Fact]
    public void Diamonds_pay_for_the_try_out_and_too_few_charge_nothing()
    {
        Set(DataSettingIdentifier.TryoutPopupDiamondsCost, "14");
        ShowRide(false);
        // One short of the price: 13 against 14 must leave the wallet alone and fire neither
        // callback. With 20 the same click takes 14 and leaves 6.
        Wallet.diamondAmount = 13;
        recommended.OnTryOutWithDiamondsClicked();
        Assert.Equal(13, Wallet.diamondAmount);
        Assert.Empty(calls);
        Wallet.diamondAmount = 20;
        recommended.OnTryOutWithDiamondsClicked();
        Assert.Equal(6, Wallet.diamondAmount);
        Assert.Equal(["granted"], calls);
        Assert.Contains(platform.Analytics.Events, e => e.ToString().Contains("Try-out Button ( Recommended Popup )"));
    }

    [Fact]
    public void A_watched_video_grants_the_try_out_and_a_skipped_one_does_not()
    {
        Set(DataSettingIdentifier.TryoutPopupDiamondsCost, null);
        VelkAds.SetRewardAdAvailable(true);
        ShowRide(false);
        recommended.OnTryOutWithAdClicked();
        // The click only starts the ad; its outcome arrives with Finish. "skip" must grant
        // nothing, while Finish without an argument counts as watched.
        platform.Ads.Finish("skip");
        Assert.Empty(calls);
        VelkAds.SetRewardAdAvailable(true); // the SDK has the next video ready
        recommended.OnTryOutWithAdClicked();
        platform.Ads.Finish();
        Assert.Equal(["granted"], calls);
        // The grant did not report a close by itself; the second entry comes from this click
        // alone.
        recommended.OnClosedButtonClicked();
        Assert.Equal(["granted", "closed"], calls);
    }

    [Fact]
    public void Only_the_stats_the_offered_ride_raises_show_with_their_gain()
    {
        var ride = GameController.DataSheet.Rides.GetRideByIdentifier(Ride)!;
        var unlocks = GameController.PlayerData.RideUnlocks;
        // Gains are measured against the ride the player has selected now: its upgrade level on
        // one side, the offered ride's starting level on the other.
        string own = GameController.PlayerData.RideSkinSelections.GetSelectedIdentifier();
        ShowRide(false);
        (BoostView.StatUpgradeDescription row, int current, int offered)[] stats =
        [
            (recommended.accelerationDesc, unlocks.GetAccelerationRecord(own).upgradeLevel, ride.startingAcceleration),
            (recommended.speedDesc, unlocks.GetSpeedRecord(own).upgradeLevel, ride.startingSpeed),
            (recommended.balanceDesc, unlocks.GetBalanceRecord(own).upgradeLevel, ride.startingBalance),
            (recommended.boostDesc, unlocks.GetBoostRecord(own).upgradeLevel, ride.startingBoost),
        ];
        // A row shows only where the offered level is higher. Level 2 against 5 shows "+3"; an
        // equal or lower offer hides the container, and its text is then not looked at.
        foreach (var (row, current, offered) in stats)
        {
            Assert.Equal(current < offered, row.container!.activeSelf);
            if (current < offered) Assert.Equal("+" + (offered - current), row.textAddedValue!.text);
        }
        // Has no container and borrows the popup's text objects, so SetValues is tested on its
        // own. 4 and 9 give "4" and "+5"; equal values empty the gain text instead of showing
        // "+0".
        var loose = new BoostView.StatUpgradeDescription { textCurrentValue = recommended.speedDesc.textCurrentValue, textAddedValue = recommended.speedDesc.textAddedValue };
        loose.SetValues(4, 9);
        Assert.Equal(("4", "+5"), (loose.textCurrentValue!.text, loose.textAddedValue!.text));
        loose.SetValues(7, 7);
        Assert.Equal("", loose.textAddedValue!.text);
    }

    /// <summary>
    /// 25 halves to 12.5 and goes down to 12, while 15 halves to 7.5 and goes up to 8. A price of 1
    /// becomes 0.5 and so ends at 0.
    /// </summary>
    [Theory]
    [InlineData(25, 12)]
    [InlineData(15, 8)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void Half_off_rounds_a_half_to_the_even_neighbour(int full, int toPay) =>
        Assert.Equal(toPay, TryOutOfferPopup.DiscountedPrice(full, 0.5f));

    [Fact]
    public void The_offer_comes_once_and_buying_the_tried_ride_selects_it()
    {
        var player = GameController.PlayerData;
        // Needs a price above zero for the discount to show, and a locked ride so that the unlock
        // further down proves the purchase.
        string ride = GameController.DataSheet.Rides.AvailableRides.First(r => r.diamondCost > 0 && !player.RideUnlocks.HasUnlocked(r.identifier)).identifier;
        int full = GameController.DataSheet.Rides.GetDiamondCost(ride);
        player.TryOuts.LatestTryingOutIdentifier = ride;
        string? bought = null;
        offer.Show(id => bought = id, price => calls.Add("short " + price));
        // Showing takes the tried ride out of the player data, which is what limits the offer to
        // one appearance.
        Assert.Equal("", player.TryOuts.LatestTryingOutIdentifier);
        Assert.Equal(TryOutOfferPopup.DiscountedPrice(full, 0.5f).ToString(), offer.buttonContainerGoldDiamondBuySkin.textButtonDiamonds!.text);
        Assert.Equal(full.ToString(), offer.buttonContainerGoldDiamondBuySkin.textButtonDiamondsCrossedOut!.text);
        host.RunFor(0.5f);
        Assert.True(offer.IsShowing);

        // One diamond short: the callback reports the whole discounted price, not the missing
        // diamond, and nothing is unlocked.
        Wallet.diamondAmount = offer.cachedDiamondCost - 1;
        offer.OnPurchaseWithDiamondsClick();
        Assert.Equal([$"short {offer.cachedDiamondCost}"], calls);
        Assert.False(player.RideUnlocks.HasUnlocked(ride));

        // A balance equal to the price is enough and ends at 0. Success also selects the ride,
        // passes its identifier to the first callback and hides the popup.
        Wallet.diamondAmount = offer.cachedDiamondCost;
        offer.OnPurchaseWithDiamondsClick();
        Assert.True(player.RideUnlocks.HasUnlocked(ride));
        Assert.Equal(0, Wallet.diamondAmount);
        Assert.Equal(ride, player.RideSkinSelections.GetSelectedIdentifier());
        Assert.Equal(ride, bought);
        Assert.False(offer.IsShowing);
    }
}
