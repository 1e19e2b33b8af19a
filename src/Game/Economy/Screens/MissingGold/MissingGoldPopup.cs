/*
 * Assembles the popup in code and wires it to its IAPInstantBuyCurrencyPopupView. Build creates an
 * inactive root, adds the view, then makes the dimmed backdrop and a card holding the texts, the
 * conversion block, the player's balances and the buttons, handing the view the parts it fills or
 * toggles later. The buttons call the view's own methods, so no purchase logic lives here. The
 * caller gets the view back and opens it through one of its Show methods, which activate the root.
 */
namespace Flume.Game.Economy;

using Flume.Game.Ui;

using Flume.Game.Data;

/// <summary>Builds the missing-gold popup on a screen: hidden until a purchase finds the gold short.</summary>
public static class MissingGoldPopup
{
    static readonly Color Card = new(0.08f, 0.14f, 0.24f, 0.98f);
    static readonly Color Gold = new(1f, 0.85f, 0.3f);
    static readonly Color Diamond = new(0.3f, 0.75f, 0.95f);
    static readonly Color Video = new(0.3f, 0.75f, 0.35f);

    public static IAPInstantBuyCurrencyPopupView Build(Transform parent)
    {
        var root = Ui.Stretch(parent, "MissingGoldPopup", typeof(CanvasGroup));
        // Switched off before the view is added, so the popup stays hidden while it is built and
        // until a Show method turns it on.
        root.gameObject.SetActive(false);
        var popup = root.gameObject.AddComponent<IAPInstantBuyCurrencyPopupView>();
        popup.canvasGroup = root.GetComponent<CanvasGroup>();
        Ui.Backdrop(root, "Dim", new Color(0f, 0f, 0f, 0.55f));
        var card = Ui.Panel(root, "Card", Vector2.Zero, new Vector2(980, 640), Card).transform;
        // Title, description and amounts start empty because the view writes them each time it
        // opens.
        popup.titleText = Ui.Label(card, "Title", "", 64, new Vector2(0, 240), new Vector2(900, 90), Gold);
        popup.descriptionText = Ui.Label(card, "Description", "", 34, new Vector2(0, 160), new Vector2(900, 60), Ui.Foam);
        popup.mainImage = Ui.Box(card, "GoldImage", new Vector2(-300, 20), new Vector2(150, 150), typeof(Image)).GetComponent<Image>();
        popup.goldSprite = HudSprites.Coin(false);
        popup.mainImage!.sprite = popup.goldSprite;

        // Groups what only the gold form needs, so the view can hide it in one call; the balances,
        // video and close buttons hang on the card itself and stay visible in both forms.
        var convert = Ui.Box(card, "BuyWithDiamonds", new Vector2(100, 20), new Vector2(600, 200)).gameObject;
        popup.containerBuyWithDiamonds = convert;
        popup.goldAmountSubText = Ui.Label(convert.transform, "GoldAmount", "", 56, new Vector2(-60, 55), new Vector2(360, 80), Gold);
        var button = Ui.Button(convert.transform, "ConvertButton", "", Ui.At(0, -50, 420, 110), ButtonStyle.Filled(Diamond),
            popup.OnPurchaseGoldButtonClick);
        // The button is created with an empty caption, and its Label child is handed to the view,
        // which writes the diamond price there.
        popup.diamondAmountInButtonText = button.transform.Find("Label")!.GetComponent<Text>();
        var gem = Ui.Box(button.transform, "DiamondIcon", new Vector2(130, 0), new Vector2(70, 70), typeof(Image)).GetComponent<Image>()!;
        gem.sprite = HudSprites.Diamond();
        // The icon lies over the button, so it must not catch the presses meant for it.
        gem.raycastTarget = false;

        // What the player holds, kept current as diamonds turn into gold: the popup also opens over screens without the top bar.
        var balances = Ui.Box(card, "Balances", new Vector2(0, -125), new Vector2(900, 70)).gameObject;
        // The row is off while the indicator is added and given its two texts, and is switched on
        // only when both are set.
        balances.SetActive(false);
        var indicator = balances.AddComponent<PlayerCurrencyIndicator>();
        Ui.Icon(balances.transform, "GoldIcon", CurrencyType.Gold.GetCurrencyIcon()!, new Vector2(-300, 0), new Vector2(56, 56));
        indicator.goldText = Ui.Label(balances.transform, "Gold", "", 40, new Vector2(-160, 0), new Vector2(220, 70), Gold, TextAnchor.MiddleLeft);
        Ui.Icon(balances.transform, "DiamondIcon", CurrencyType.Diamonds.GetCurrencyIcon()!, new Vector2(120, 0), new Vector2(56, 56));
        indicator.diamondText = Ui.Label(balances.transform, "Diamonds", "", 40, Ui.At(260, 0, 220, 70), Diamond, TextAnchor.MiddleLeft);
        balances.SetActive(true);

        Ui.Button(card, "VideoButton", "Watch a video", Ui.At(-230, -220, 400, 100), ButtonStyle.Filled(Video), popup.OnWatchAdForGold,
            "goldpopup_video_btn");
        // Back goes through Hide, so the screen that opened the popup gets its answer.
        Ui.Button(card, "CloseButton", "Back", new Vector2(230, -220), new Vector2(400, 100), Ui.Water, popup.Hide, "common_back_btn");
        // Opening pops in the card alone, while closing fades the root, which takes the dimmed
        // backdrop out along with the card.
        popup.inEffects.Add(GuiEffects.Manual(card.gameObject, GuiEffects.PopIn));
        popup.outEffects.Add(GuiEffects.Manual(root.gameObject, GuiEffects.FadeOut));
        return popup;
    }
}
