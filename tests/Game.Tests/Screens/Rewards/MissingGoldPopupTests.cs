/*
 * Drives the missing-gold popup directly, with no shop screen around it. The constructor installs
 * the platform fakes, takes the player's wallet and builds the popup on a canvas; each test fills
 * the wallet, opens the popup for a price and presses its buttons. The popup's answers collect in
 * one list, which shows both what the caller was told and how often.
 */
namespace Flume.Game.Tests.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.Game.Services;
using Flume.TestKit;

/// <summary>The missing-gold popup: the diamonds it asks, the conversion, its video and the one answer to its caller.</summary>
public sealed class MissingGoldPopupTests : EngineTest
{
    readonly PlatformFakes platform;
    readonly IAPInstantBuyCurrencyPopupView popup;
    readonly PlayerCurrencyData wallet;
    readonly List<bool> answers = new();

    public MissingGoldPopupTests()
    {
        platform = PlatformFakes.Install();
        wallet = GameController.PlayerData.Currencies.currencyData;
        var canvas = Ui.Canvas("Canvas", 10);
        popup = MissingGoldPopup.Build(canvas);
    }

    void Open(int price)
    {
        popup.ShowBuyGoldPopup(null, price, answers.Add);
        host.RunFrames(2);
        Assert.True(popup.IsShowing);
    }

    /// <summary>
    /// The missing gold is the price less the gold held: 1250 - 1000 = 250 needs 3 diamonds,
    /// exactly 100 needs 1, and a single coin still costs a whole diamond.
    /// </summary>
    [Theory]
    [InlineData(1250, 1000, 250, 3)]
    [InlineData(1100, 1000, 100, 1)]
    [InlineData(1001, 1000, 1, 1)]
    public void The_missing_gold_costs_a_diamond_per_hundred_rounded_up(int price, int gold, int missing, int diamonds)
    {
        wallet.goldAmount = gold;
        Open(price);
        Assert.Equal((missing, diamonds), (popup.AmountOfGoldToBuy, popup.AmountOfDiamondsToBuyGold));
        Assert.Equal(diamonds.ToString(), popup.diamondAmountInButtonText!.text);
        Assert.Equal(missing.ToString(), popup.goldAmountSubText!.text);
        Assert.True(popup.containerBuyWithDiamonds!.activeSelf);
    }

    [Fact]
    public void Exactly_enough_diamonds_convert_to_the_price_and_the_caller_hears_true_once()
    {
        wallet.goldAmount = 1000;
        wallet.diamondAmount = 3;
        // Counted before the popup opens, so that events sent during set-up do not matter to the
        // comparison at the end.
        int sent = platform.PublisherSdk.CallsOf("trackWalletEvent").Count();
        Open(1250);
        popup.OnPurchaseGoldButtonClick();

        // The gold stands at the full price, not at zero: the popup only tops the wallet up and
        // leaves the spending to its caller.
        Assert.Equal((1250, 0), (wallet.goldAmount, wallet.diamondAmount));
        Assert.Equal([true], answers);
        Assert.False(popup.IsShowing);
        // Hiding an unanswered popup answers false, so this checks that one already answered stays
        // quiet.
        popup.Hide();
        Assert.Equal([true], answers);
        // Queued for the caller's purchase to send; nothing is sent from here.
        Assert.NotNull(Flume.Game.Services.VelkWalletUtil.GetQueue(IAPInstantBuyCurrencyPopupView.ReasonDiamondsConvertToGold));
        Assert.Equal(sent, platform.PublisherSdk.CallsOf("trackWalletEvent").Count());
    }

    [Fact]
    public void Backing_out_tells_the_caller_false_once()
    {
        wallet.goldAmount = 0;
        Open(500);
        popup.Hide();
        popup.Hide();
        Assert.Equal([false], answers);
    }

    [Fact]
    public void Too_few_diamonds_switch_to_the_missing_diamonds_form_whose_close_tells_the_gold_caller_false()
    {
        wallet.goldAmount = 0;
        wallet.diamondAmount = 2;
        // 300 missing gold costs 3 diamonds, one more than the wallet holds.
        Open(300);
        popup.OnPurchaseGoldButtonClick();
        host.RunFrames(2);

        Assert.True(popup.IsShowing);
        Assert.False(popup.IsBuyingGold);
        Assert.False(popup.containerBuyWithDiamonds!.activeSelf);
        Assert.Equal("Not enough diamonds", popup.titleText!.text);
        Assert.Empty(answers);
        popup.Hide();
        Assert.Equal([false], answers);
        Assert.Equal((0, 2), (wallet.goldAmount, wallet.diamondAmount));
    }

    [Fact]
    public void A_watched_video_grants_the_missing_gold_and_tells_the_caller_false_and_a_skipped_one_nothing()
    {
        // The popup is not handed this manager, yet the granted gold queues one screen on it,
        // checked at the end.
        var manager = RewardScreens.Build(new GameObject("nav", typeof(RectTransform)).AddComponent<KWNavigationController>());
        wallet.goldAmount = 400;
        Open(1000);

        VelkAds.SetRewardAdAvailable(true);
        popup.OnWatchAdForGold();
        platform.Ads.Finish("skip");
        Assert.True(popup.IsShowing);
        Assert.Empty(answers);

        VelkAds.SetRewardAdAvailable(true); // the SDK has the next video ready
        popup.OnWatchAdForGold();
        platform.Ads.Finish();
        // False although 400 + 600 now covers the price: the video grants gold but does not tell
        // the caller to go on.
        Assert.Equal([false], answers);
        Assert.Equal(1000, wallet.goldAmount);
        Assert.False(popup.IsShowing);
        Assert.Single(manager.QueuedScreens);
    }
}
