/*
 * Builds the special offer in code and hands its widgets to the ResultsSpecialOfferViewController
 * through that controller's fields. Build makes the screen and its panel, then the two balances,
 * one GiftPanel per entry of Tiers and last the Next button. Presses go back to the controller,
 * from a gift with its index, so the order of Tiers, the indexes and giftPanels have to agree.
 */
namespace Flume.Game.Screens;

using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>The special offer's layout: three gift panels side by side, the wallet above them and Next.</summary>
public static class SpecialOfferScreen
{
    static readonly Color PanelColour = new(0.93f, 0.97f, 1f);
    static readonly SpecialOfferTier[] Tiers = [SpecialOfferTier.Tier1, SpecialOfferTier.Tier2, SpecialOfferTier.Tier3];

    /// <summary>Builds the screen under the race GUI's canvas, inactive, for the results screens to push.</summary>
    public static ResultsSpecialOfferViewController Build(Transform canvas)
    {
        var screen = RaceGuiScenes.Screen<ResultsSpecialOfferViewController>(canvas, "SpecialOffer");
        screen.backButtonEnabled = true;
        var panel = RaceGuiScenes.PanelOf(screen, "specialoffer_title_txt", "SPECIAL OFFER", new Vector2(1700, 900));
        screen.diamondIconSprite = HudSprites.Diamond();
        screen.goldIconSprite = HudSprites.Coin(false);
        Ui.Icon(panel, "GoldIcon", HudSprites.Coin(false), new Vector2(-700, 380), new Vector2(64, 64));
        screen.goldText = RaceLook.Bold(panel, "Gold", "0", 48, new Vector2(-560, 380), new Vector2(200, 70), Ui.Foam, TextAnchor.MiddleLeft);
        Ui.Icon(panel, "DiamondIcon", HudSprites.Diamond(), new Vector2(460, 380), new Vector2(64, 64));
        screen.diamondsText = RaceLook.Bold(panel, "Diamonds", "0", 48, new Vector2(600, 380), new Vector2(200, 70), Ui.Foam, TextAnchor.MiddleLeft);
        for (int i = 0; i < Tiers.Length; i++)
        {
            // The lambdas need a copy of their own: a for loop shares one i between its passes, so
            // after the loop a press on any gift would send 3 instead of 0, 1 or 2.
            int index = i;
            // The panels sit at x -520, 0 and 520; a step of 520 less a width of 460 leaves 60
            // between neighbours.
            var face = Ui.Panel(panel, "Gift" + (i + 1), new Vector2(-520 + 520 * i, 20), new Vector2(460, 560), PanelColour);
            var gift = new GiftPanel { ParentObj = face.gameObject, GiftTierType = Tiers[i] };
            gift.RewardImg = Ui.Icon(face.transform, "Reward", HudSprites.Coin(false), new Vector2(0, 110), new Vector2(240, 240));
            gift.AmountText = RaceLook.Bold(face.transform, "Amount", "", 60, new Vector2(0, -50), new Vector2(400, 80), Ui.Ink);
            // Buy and Watch get the same place and size, so they cover each other and just one of
            // them can serve the player at a time.
            var buttonAt = Ui.At(0, -190, 380, 120);
            var buy = RaceLook.Action(face.transform, "Buy", "Buy", "specialoffer_buy_btn", buttonAt, RaceLook.MainAction,
                () => screen.OnClickedBuy(index));
            gift.CostImg = Ui.Icon(buy.transform, "CostIcon", HudSprites.Diamond(), new Vector2(-120, 0), new Vector2(64, 64));
            gift.CostText = RaceLook.Bold(buy.transform, "Cost", "", 48, new Vector2(60, 0), new Vector2(200, 80), Ui.Foam);
            // The buy button's own label gives way to the price.
            buy.transform.Find("Label")!.gameObject.SetActive(false);
            gift.WatchAdsButton = RaceLook.Action(face.transform, "Watch", "Watch", "specialoffer_watch_btn", buttonAt, RaceLook.MainAction,
                () => screen.OnClickedWatchAd(index));
            screen.giftPanels.Add(gift);
        }
        RaceLook.Action(panel, "Next", "Next", "common_next_btn", new Vector2(0, -370), screen.OnClickedNextButton);
        return screen;
    }
}
