namespace Flume.Game.Editor;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;
using Flume.Game.Services;

/// <summary>
/// The editor tease of the menu: its screen (the editor's picture, play and no-thanks), which the promotion shower
/// pushes over the dimmed menu, and the menu tile that asks the shower for it.
/// </summary>
public static class LevelEditorPromoScreen
{
    static readonly Color Primary = new(0.98f, 0.55f, 0.2f);
    static readonly Color Card = new(0.08f, 0.14f, 0.24f, 0.92f);

    /// <param name="holdSharedBack">
    /// Lends the menu's shared Back to the screen while it shows (see <see cref="LevelEditorPromoViewController.holdSharedBack"/>).
    /// </param>
    public static LevelEditorPromoViewController Build(Transform canvas, Action<Action, bool>? holdSharedBack = null)
    {
        var root = Ui.Stretch(canvas, "LevelEditorPromo", typeof(CanvasGroup));
        var screen = root.gameObject.AddComponent<LevelEditorPromoViewController>();
        screen.backButtonEnabled = true;
        screen.holdSharedBack = holdSharedBack;
        var panel = Ui.Panel(root, "Panel", Vector2.Zero, new Vector2(1200, 900), Ui.Foam).transform;
        Ui.Label(panel, "Title", "Build your own slides!", 68, new Vector2(0, 370), new Vector2(1100, 100), Ui.Ink, TextAnchor.MiddleCenter,
            "menu_levelcreator_promo_title").fontStyle = FontStyle.Bold;
        screen.imageLevelEditorPromo = Ui.Box(panel, "Image", new Vector2(0, 40), new Vector2(960, 540), typeof(RawImage)).GetComponent<RawImage>();
        Ui.Button(panel, "PlayButton", "Create", new Vector2(220, -340), new Vector2(400, 120), Primary, screen.OnPlayClicked,
            "menu_levelcreator_tabbar_create_btn");
        Ui.Button(panel, "NoThanksButton", "No thanks", Ui.At(-220, -340, 400, 120), ButtonStyle.Pale(Color.white),
            screen.OnNoThanksClicked, "menu_levelcreator_promo_nothanks_btn");
        GuiEffects.ScreenTransitions(screen);
        screen.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>A card on the menu that asks <paramref name="shower"/> for the tease.</summary>
    public static Button BuildTeaseTile(Transform parent, Vector2 position, PromoScreenShower shower)
    {
        // Words only: the picture belongs to the tease screen, which releases it each time it goes.
        var tile = Ui.Button(parent, "LevelEditorPromoTile", "Build your own slides!", position, new Vector2(440, 110), Card,
            () => shower.ShowPromo(PromoType.LevelEditor), "menu_levelcreator_promo_title");
        tile.transform.Find("Label")!.GetComponent<Text>()!.fontSize = 36;
        return tile;
    }
}
