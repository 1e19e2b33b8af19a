/*
 * Assembles the upgrade screen in code and wires its parts together, leaving it inactive for its
 * opener to show. Build makes the frame and the ride's side panel, then has BuildStatRows add the
 * purchase handler, one BuildBlock row per stat and the popup. The rows hold the handler and the
 * handler holds the popup, which is why the handler is created first and gets its popup last.
 */
namespace Flume.Game.Economy;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>Builds the ride upgrade screen: four stat blocks in a column, the ride beside them, the missing-gold popup on top.</summary>
public static class RideUpgradeScreens
{
    static readonly Color Card = new(0.08f, 0.14f, 0.24f, 0.94f);
    static readonly Color BarBack = new(1f, 1f, 1f, 0.12f);
    static readonly Color LockedText = new(1f, 1f, 1f, 0.55f);
    static readonly Color Below = new(0.95f, 0.45f, 0.35f, 0.85f);
    static readonly Color Normal = new(0.3f, 0.75f, 0.95f);
    static readonly Color Above = new(0.45f, 0.9f, 0.4f);
    static readonly Color Gold = new(1f, 0.85f, 0.3f);
    static readonly Color Video = new(0.3f, 0.75f, 0.35f);
    /// <summary>
    /// The order here is the order of the rows from top to bottom.
    /// </summary>
    static readonly StatType[] Stats = [StatType.Acceleration, StatType.Speed, StatType.Balance, StatType.Boost];

    public static RideUpgradeViewController Build(RectTransform canvas, KWNavigationController navigation)
    {
        var root = Ui.Stretch(canvas, "RideUpgrade", typeof(CanvasGroup));
        // Deactivated before the component is added, because Unity holds back Awake and OnEnable
        // on an inactive object; the screen's fields are thus filled before either runs.
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<RideUpgradeViewController>();
        screen.backButtonEnabled = true;
        GuiEffects.ScreenTransitions(screen);

        Ui.Label(root, "Title", "Upgrade your ride", 64, new Vector2(-300, 400), new Vector2(1200, 90), Gold, translationKey: "upgrade_title_txt");
        var side = Ui.Panel(root, "Ride", new Vector2(-640, -40), new Vector2(520, 640), Card).transform;
        screen.imageRide = Ui.Box(side, "RideImage", new Vector2(0, 60), new Vector2(360, 360), typeof(Image)).GetComponent<Image>();
        screen.textRideName = Ui.Label(side, "RideName", "", 52, new Vector2(0, -200), new Vector2(480, 80), Ui.Foam);
        Ui.Button(root, "BackButton", "Back", new Vector2(-780, 400), new Vector2(220, 90), Ui.Water, screen.Back, "common_back_btn");

        screen.blocks = BuildStatRows(root, root, new Vector2(260, 250), navigation, out screen.missingGoldPopup);
        // Makes the latest built screen the one reached through the static field; a second Build
        // replaces the first.
        RideUpgradeViewController.SceneInstance = screen;
        return screen;
    }

    /// <summary>
    /// The four stat rows of the previewed ride in a column under <paramref name="top"/>, the handler that buys their
    /// levels, and over the whole <paramref name="screen"/> the missing-gold popup it opens when the gold is short.
    /// </summary>
    public static RecommendedStatBlocksController BuildStatRows(Transform parent, RectTransform screen, Vector2 top,
        KWNavigationController? navigation, out IAPInstantBuyCurrencyPopupView missingGoldPopup)
    {
        var handler = screen.gameObject.AddComponent<StatPurchaseHandler>();
        handler.navigationController = navigation;
        var blocks = screen.gameObject.AddComponent<RecommendedStatBlocksController>();
        for (int i = 0; i < Stats.Length; i++)
        {
            // Rows are 165 apart and 150 high, which leaves a gap of 15. From a top of 250 they
            // sit at 250, 85, -80 and -245.
            var block = BuildBlock(parent, Stats[i], top - new Vector2(0, 165 * i), handler);
            switch (Stats[i])
            {
                case StatType.Acceleration: blocks.accelerationStatBlock = block; break;
                case StatType.Speed: blocks.speedStatBlock = block; break;
                case StatType.Balance: blocks.balanceStatBlock = block; break;
                // Only Boost reaches this case with the present Stats; a fifth entry would
                // overwrite boostStatBlock unless it gets a case of its own.
                default: blocks.boostStatBlock = block; break;
            }
        }
        // Built after the rows, since later siblings in Unity's UI draw over earlier ones.
        missingGoldPopup = MissingGoldPopup.Build(screen);
        handler.instantBuyCurrencyPopupView = missingGoldPopup;
        missingGoldPopup.fallbackNavigationController = navigation;
        return blocks;
    }

    static StatBlocksContainer BuildBlock(Transform parent, StatType stat, Vector2 position, StatPurchaseHandler handler)
    {
        var panel = Ui.Panel(parent, stat + "Block", position, new Vector2(1180, 150), Card);
        var go = panel.gameObject;
        // Kept inactive while the components are added and wired, so that their Awake and OnEnable
        // find the references set. The matching activation is the last step, and under an inactive
        // screen it takes effect only when the screen is shown.
        go.SetActive(false);
        var t = panel.transform;
        var display = go.AddComponent<StatDisplay>();
        display.statType = stat;
        display.statIcon = Ui.Box(t, "Icon", new Vector2(-520, 0), new Vector2(100, 100), typeof(Image)).GetComponent<Image>();
        display.statName = Ui.Label(t, "Name", "", 38, new Vector2(-330, 30), new Vector2(260, 60), Ui.Foam, TextAnchor.MiddleLeft);
        display.statLevel = Ui.Label(t, "Level", "", 32, new Vector2(-330, -30), new Vector2(260, 50), Gold, TextAnchor.MiddleLeft);
        // The four bars share one position and size, so creation order decides what covers what.
        // With the normal bar filled to 0.4 and a coloured one to 0.6, the colour shows only
        // between 0.4 and 0.6.
        Bar(t, "BarBack", BarBack);
        display.belowRecommendedStatBar = Bar(t, "BelowRecommended", Below);
        display.aboveRecommendedStatBar = Bar(t, "AboveRecommended", Above);
        display.normalStatBar = Bar(t, "Normal", Normal);

        // Has to exist before the buttons below, which take its methods as their click handlers.
        var block = go.AddComponent<StatBlocksContainer>();
        block.statType = stat;
        block.statDisplay = display;
        block.purchaseHandler = handler;
        block.upgradeIndicator = Ui.Label(t, "UpgradeIndicator", "!", 56, new Vector2(165, 0), new Vector2(50, 80), Below).gameObject;
        var gold = Ui.Button(t, "UpgradeWithGold", "", new Vector2(310, 0), new Vector2(220, 100), new Color(0.98f, 0.55f, 0.2f),
            block.OnPress_UpgradeWithGoldButton);
        block.upgradeWithGoldButton = gold.gameObject;
        // Relies on the button having a child named "Label"; the text starts empty and is handed
        // to the block as its price field.
        block.textUpgradePrice = gold.transform.Find("Label")!.GetComponent<Text>();
        var coin = Ui.Box(gold.transform, "Coin", new Vector2(-80, 0), new Vector2(50, 50), typeof(Image)).GetComponent<Image>()!;
        coin.sprite = HudSprites.Coin(false);
        coin.raycastTarget = false;
        block.upgradeWithAdButton = Ui.Button(t, "UpgradeWithVideo", "Video", new Vector2(495, 0), new Vector2(130, 100), Video,
            block.OnPress_UpgradeWithRewardAdButton, "upgrade_video_btn").gameObject;
        // The locked and max labels use the same rectangle, so showing both at once would print
        // one over the other.
        var locked = Ui.Label(t, "Locked", "Locked", 40, Ui.At(400, 0, 300, 100), LockedText, translationKey: "upgrade_locked_txt");
        block.disabledUpgradeButton = locked.gameObject;
        block.maxStatsDisplay = Ui.Label(t, "Max", "MAX", 52, Ui.At(400, 0, 300, 100), Gold, translationKey: "upgrade_max_txt").gameObject;
        go.SetActive(true);
        return block;
    }

    static Image Bar(Transform parent, string name, Color color)
    {
        // Square ends: the rounded sprite stretched this long tapers over its first third, so the first levels'
        // fills all looked alike.
        var image = Ui.Box(parent, name, new Vector2(-40, 0), new Vector2(360, 40), typeof(Image)).GetComponent<Image>()!;
        image.color = color;
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Horizontal;
        // The background is recognised by its name and drawn full, while the value bars start
        // empty. Renaming it in BuildBlock without changing this test would leave the track
        // invisible. The amount has an effect only because the image type is Filled.
        image.fillAmount = name == "BarBack" ? 1f : 0f;
        image.raycastTarget = false;
        return image;
    }
}
