/*
 * Builds the pre-race screen in code and wires its widgets into the components that run it. Build
 * makes the panel, the balances and the start button, calls Card once per entry in types, and Card
 * calls Option for each of its four buttons. Texts that depend on the player start empty or at
 * "0"; PowerupViewController and PowerupContainer fill them in when the screen is shown. The
 * screen is returned inactive, so the caller has to show it.
 */
namespace Flume.Game.Screens;

using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>The pre-race power-up screen's layout: balances and best time above, one card per power-up, Start below.</summary>
public static class PowerupScenes
{
    static readonly Color Primary = new(0.98f, 0.55f, 0.2f);
    static readonly Color Green = new(0.3f, 0.75f, 0.35f);
    static readonly Color Gold = new(1f, 0.82f, 0.25f);
    static readonly Color Diamond = new(0.45f, 0.85f, 1f);
    static readonly Color PanelColour = new(0.08f, 0.14f, 0.24f, 0.94f);
    static readonly Color CardColour = new(0.93f, 0.97f, 1f, 0.97f);

    /// <summary>
    /// The order here is the order of the cards from left to right.
    /// </summary>
    static readonly PowerupType[] types = [PowerupType.Shield, PowerupType.CoinDoubler, PowerupType.SuperHero];

    /// <summary>Builds the screen (inactive) under the race GUI's canvas.</summary>
    public static PowerupViewController Build(Transform canvas, string name)
    {
        var root = Ui.Stretch(canvas, name, typeof(CanvasGroup));
        // Switched off before any component is added, so that OnEnable waits until the wiring is
        // done: a card reads its powerupType there, and Card sets that only after AddComponent.
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<PowerupViewController>();
        // Esc is the desktop's device back: it starts the race as the screen's back does.
        screen.backButtonEnabled = true;
        Ui.Backdrop(root, "Dimmer", new Color(0f, 0f, 0f, 0.45f));
        var panel = Ui.Panel(root, "Panel", new Vector2(0, -10), new Vector2(1440, 820), PanelColour).transform;
        Ui.Label(panel, "Title", "Power-ups", 64, Ui.At(0, 340, 900, 90), Ui.Foam, TextAnchor.MiddleCenter, "powerup_screen_title");
        Ui.Label(panel, "GoldCaption", "Gold", 34, new Vector2(-620, 340), new Vector2(120, 60), Gold, TextAnchor.MiddleLeft, "powerup_gold_txt");
        screen.textPlayerGoldValue = Ui.Label(panel, "Gold", "0", 40, new Vector2(-470, 340), new Vector2(180, 60), Ui.Foam, TextAnchor.MiddleLeft);
        Ui.Label(panel, "DiamondsCaption", "Diamonds", 34, Ui.At(380, 340, 200, 60), Diamond, TextAnchor.MiddleRight, "powerup_diamonds_txt");
        screen.textPlayerDiamondsValue = Ui.Label(panel, "Diamonds", "0", 40, Ui.At(560, 340, 140, 60), Ui.Foam, TextAnchor.MiddleLeft);
        // Caption and time share one box, so UpdateValues can hide both with a single switch while
        // the level is unfinished.
        var best = Ui.Box(panel, "BestTime", new Vector2(0, 270), new Vector2(700, 50));
        Ui.Label(best, "Caption", "Best time", 32, new Vector2(-145, 0), new Vector2(260, 50), Gold, TextAnchor.MiddleRight, "powerup_besttime_txt");
        screen.textHighscore = Ui.Label(best, "Time", "", 36, new Vector2(145, 0), new Vector2(260, 50), Ui.Foam, TextAnchor.MiddleLeft);
        screen.highscoreRootObj = best.gameObject;
        // The centres fall at x = -460, 0 and 460. Cards 420 wide leave gaps of 40 and reach out
        // to 670 on either side, inside the panel's 720; a fourth card at 920 would lie outside
        // it.
        for (int i = 0; i < types.Length; i++) screen.containers.Add(Card(panel, types[i], new Vector2(-460 + 460 * i, -10)));
        Ui.Button(panel, "StartButton", "Start", Ui.At(0, -320, 420, 120), ButtonStyle.Filled(Green), screen.OnStartLevelButtonClicked,
            "powerup_start_btn");
        // Created after the panel, so it is drawn on top of it; it stays off until SetInputState
        // switches it on.
        var overlay = Ui.Backdrop(root, "InputBlocker", new Color(0, 0, 0, 0.2f));
        overlay.gameObject.SetActive(false);
        screen.inputblockingBlackOverlay = overlay.gameObject;
        GuiEffects.ScreenTransitions(screen);
        return screen;
    }

    static PowerupContainer Card(Transform parent, PowerupType type, Vector2 position)
    {
        var card = Ui.Panel(parent, type + "Card", position, new Vector2(420, 470), CardColour);
        // The background, picture and badge ignore the pointer; presses on a card are for its
        // option buttons.
        card.raycastTarget = false;
        var t = card.transform;
        var c = card.gameObject.AddComponent<PowerupContainer>();
        c.powerupType = type;
        var image = Ui.Box(t, "Picture", new Vector2(0, 95), new Vector2(190, 190), typeof(Image)).GetComponent<Image>()!;
        image.raycastTarget = false;
        image.preserveAspect = true;
        if (type == PowerupType.Shield) image.color = new Color(0.35f, 0.75f, 1f);
        c.powerupImage = image;
        c.powerupNameText = Ui.Label(t, "Name", "", 38, new Vector2(0, -30), new Vector2(400, 56), Ui.Ink);
        var badge = Ui.Panel(t, "Amount", new Vector2(150, 180), new Vector2(80, 60), Primary);
        badge.raycastTarget = false;
        c.amountIndicator = badge.gameObject;
        c.amountIndicatorText = Ui.Label(badge.transform, "Text", "0", 36, Vector2.Zero, new Vector2(80, 60), Ui.Foam);
        // The four options and the "Ready!" panel all share this place and size, since the
        // container's Show switches them on and off in turn.
        var at = new Vector2(0, -150);
        var size = new Vector2(340, 100);
        c.watchAdContainer = Option(t, "WatchAd", "Watch video", at, size, Primary, c.OnPress_WatchAd, "powerup_watchvideo_btn", out _);
        // The two price buttons start with no label and no translation key, because Refresh writes
        // the cost into the text handed back here. The other options keep their translated label
        // and discard that text.
        c.buyWithDiamondsContainer = Option(t, "BuyWithDiamonds", "", at, size, Diamond, c.OnPress_BuyWithDiamonds, null, out var diamonds);
        c.diamondCostText = diamonds;
        c.buyWithGoldContainer = Option(t, "BuyWithGold", "", at, size, Gold, c.OnPress_BuyWithGold, null, out var gold);
        c.goldCostText = gold;
        c.getFreeContainer = Option(t, "GetFree", "Use", at, size, Green, c.OnPress_GetFree, "powerup_use_btn", out _);
        // Unlike the options it is not switched off here; SetOptions sets it when the card is
        // enabled.
        var on = Ui.Panel(t, "Purchased", at, size, new Color(0.3f, 0.75f, 0.35f, 0.35f));
        on.raycastTarget = false;
        Ui.Label(on.transform, "Label", "Ready!", 44, Vector2.Zero, size, Ui.Ink, TextAnchor.MiddleCenter, "powerup_active_txt");
        c.purchasedContainer = on.gameObject;
        return c;
    }

    /// <summary>
    /// Makes one option button, hidden until the container shows it, and hands back its label for a
    /// price to be written into.
    /// </summary>
    static GameObject Option(Transform parent, string name, string label, Vector2 at, Vector2 size, Color colour, Action onClick, string? key,
        out Text text)
    {
        var button = Ui.Button(parent, name, label, at, size, colour, onClick, key);
        // Relies on Ui.Button naming its text child "Label"; under another name Find gives null
        // and this line throws.
        text = button.transform.Find("Label")!.GetComponent<Text>()!;
        text.color = Ui.Ink;
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
