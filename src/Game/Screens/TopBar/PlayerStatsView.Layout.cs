/*
 * Builds the top bar in code: level badge, progress bar, both balances with their add buttons, and
 * a separate back button. Build fills the fields of the PlayerStatsView while its object is
 * inactive, then switches on the panel, and the view last of all. The bar and the back button hang
 * on the canvas beside the view's object, not below it, so switching that object off does not hide
 * them; the view reaches them through statsPanel and backButton.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Ui;

public partial class PlayerStatsView
{
    static readonly Color BarColor = new(0.08f, 0.14f, 0.24f, 0.85f);
    static readonly Color GoldColor = new(1f, 0.85f, 0.3f);
    static readonly Color AddColor = new(0.3f, 0.75f, 0.35f);
    static readonly ButtonStyle AddButton = ButtonStyle.Filled(AddColor);

    /// <summary>The bar across the top of the canvas, above what was built before it.</summary>
    public static PlayerStatsView Build(RectTransform canvas, KWNavigationController? navigation)
    {
        var go = new GameObject("PlayerStatsView", typeof(RectTransform));
        go.transform.SetParent(canvas, false);
        // Switched off before the component is added, because adding it to an active object would
        // wake the view with its fields still empty.
        go.SetActive(false);
        var view = go.AddComponent<PlayerStatsView>();
        view.navController = navigation;
        var panel = Ui.Panel(canvas, "TopBar", new Vector2(300, 480), new Vector2(1200, 100), BarColor);
        // Off until its texts are set, so that its first enabling already writes them.
        panel.gameObject.SetActive(false);
        var balances = view.currencyIndicator = panel.gameObject.AddComponent<PlayerCurrencyIndicator>();
        view.statsPanel = panel.gameObject;
        var t = panel.transform;
        var level = Ui.Box(t, "LevelBadge", new Vector2(-460, 0), new Vector2(90, 90), typeof(Image)).GetComponent<Image>()!;
        level.sprite = HudSprites.Star(true);
        level.raycastTarget = false;
        view.levelText = Ui.Label(t, "Level", "1", 40, new Vector2(-460, -2), new Vector2(90, 80), Ui.Ink);
        var barBack = Ui.Panel(t, "ProgressBack", new Vector2(-300, 0), new Vector2(200, 30), new Color(1f, 1f, 1f, 0.15f));
        barBack.raycastTarget = false;
        // Same place and size as ProgressBack and added after it, so it draws on top. Being a
        // filled image, it shows progress by its fill amount while its width stays 200.
        var filler = Ui.Box(t, "ProgressFiller", new Vector2(-300, 0), new Vector2(200, 30), typeof(Image)).GetComponent<Image>()!;
        filler.sprite = Ui.Rounded();
        filler.color = GoldColor;
        filler.type = Image.Type.Filled;
        filler.fillMethod = Image.FillMethod.Horizontal;
        filler.raycastTarget = false;
        view.progressBarFiller = filler;

        Icon(t, "GoldIcon", HudSprites.Coin(false), new Vector2(-130, 0));
        balances.goldText = Ui.Label(t, "Gold", "0", 44, new Vector2(20, 0), new Vector2(220, 80), Ui.Foam, TextAnchor.MiddleLeft);
        view.addGoldButtonObj = Ui.Button(t, "AddGold", "+", Ui.At(170, 0, 70, 70), AddButton, view.OnGoldAddButtonClick).gameObject;
        Icon(t, "DiamondIcon", HudSprites.Diamond(), new Vector2(260, 0));
        balances.diamondText = Ui.Label(t, "Diamonds", "0", 44, new Vector2(400, 0), new Vector2(200, 80), Ui.Foam, TextAnchor.MiddleLeft);
        view.addDiamondButtonObj = Ui.Button(t, "AddDiamonds", "+", Ui.At(540, 0, 70, 70), AddButton, view.OnDiamondAddButtonClick).gameObject;
        // In: the bar fades in, then its add buttons pop up one after the other; out: the bar fades away.
        view.effectGroupSequenceIn = go.AddComponent<KWEffectsGroupSequence>();
        view.effectGroupSequenceIn.sequences.Add(Step(0f, GuiEffects.Manual(panel.gameObject, GuiEffects.FadeIn)));
        view.effectGroupSequenceIn.sequences.Add(Step(0f, GuiEffects.Manual(view.addGoldButtonObj, GuiEffects.PopIn)));
        // Starts with a delay of 0.05 where the steps before it have 0, which sets the second add
        // button off from the first.
        view.effectGroupSequenceIn.sequences.Add(Step(0.05f, GuiEffects.Manual(view.addDiamondButtonObj, GuiEffects.PopIn)));
        view.effectGroupSequenceOut = go.AddComponent<KWEffectsGroupSequence>();
        view.effectGroupSequenceOut.sequences.Add(Step(0f, GuiEffects.Manual(panel.gameObject, GuiEffects.FadeOut)));
        panel.gameObject.SetActive(true);

        // A child of the canvas rather than of the panel, so the bar's fades leave it alone; it
        // has its own effect and starts hidden.
        var back = Ui.Button(canvas, "TopBarBack", "Back", Ui.At(-820, 480, 220, 90), ButtonStyle.Pale(new Color(1f, 1f, 1f)), view.OnBackButtonClick,
            "common_back_btn");
        view.buttonBackInEffect = GuiEffects.Manual(back.gameObject, GuiEffects.PopIn);
        back.gameObject.SetActive(false);
        view.backButton = back.gameObject;
        // Must come last: the view wakes here and finds its texts, buttons and effect sequences in
        // place.
        go.SetActive(true);
        return view;
    }

    /// <summary>
    /// Wraps a single player as one step of a sequence, with the delay set on the step and not on
    /// the effect.
    /// </summary>
    static KWEffectsGroupSequence.Sequence Step(float delay, KWEffectsGroupPlayer player) =>
        new() { startDelay = delay, effectGroups = [player] };

    /// <summary>
    /// Adds a 64 by 64 picture that ignores the pointer, so it cannot take a press meant for
    /// something beneath it.
    /// </summary>
    static void Icon(Transform parent, string name, Sprite sprite, Vector2 position)
    {
        var image = Ui.Box(parent, name, position, new Vector2(64, 64), typeof(Image)).GetComponent<Image>()!;
        image.sprite = sprite;
        image.raycastTarget = false;
    }
}
