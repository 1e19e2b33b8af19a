/*
 * Builds two screens by code, the level editor and the test-complete screen, as trees of controls
 * under a given canvas. Build is the only public method: it makes both screens and returns their
 * controllers, with both roots still switched off. The private builders create the controls in
 * drawing order, hook the buttons to handler methods on the controllers, then hand the controls
 * the controllers need over through public fields. A root must stay inactive until that wiring is
 * done. Positions are offsets from the parent's centre at a 1920-wide reference size, apart from
 * the gizmo's, which starts at the lower left corner.
 */
namespace Flume.Game.Editor;

using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The editor's screens on the race HUD's canvas: the editor screen with its input area, palette, gizmo, buttons,
/// counter and tutorial overlay, the world choice it pushes, and the play-test's test-complete screen.
/// </summary>
public static class LevelEditorScreens
{
    static readonly Color Primary = new(0.98f, 0.55f, 0.2f);
    static readonly Color PanelColor = new(0.08f, 0.14f, 0.24f, 0.85f);
    /// <summary>
    /// Static fields are initialised in the order they are written, so Primary has to stay above
    /// this line; below it, the style would be built from a zeroed colour.
    /// </summary>
    static readonly ButtonStyle PrimaryButton = ButtonStyle.Filled(Primary);
    static readonly ButtonStyle DeleteButton = ButtonStyle.Filled(new Color(0.9f, 0.25f, 0.25f));

    /// <summary>
    /// Width of the palette at the reference size; its right edge sits near a quarter of the screen height, where a
    /// drag out becomes a piece.
    /// </summary>
    public const float PaletteWidth = 280f;
    /// <summary>The editor camera's nearest zoom step.</summary>
    public const float MaxZoomLevel = -2f;
    /// <summary>Degrees a turn of the gizmo snaps to.</summary>
    public const float RotateSnap = 15f;

    /// <summary>
    /// Both controllers belong to the caller from here on. EditorCamera and
    /// selectWorldViewController are not set by this class, and until the latter is set the World
    /// button does nothing.
    /// </summary>
    public static (LevelEditorViewController editor, TestCompleteViewController testComplete) Build(Transform canvas)
    {
        var editor = BuildEditor(canvas);
        var testComplete = BuildTestComplete(canvas);
        return (editor, testComplete);
    }

    /// <summary>
    /// The root is switched off before a controller is added to it. Awake then waits for the first
    /// activation, by which time the builder has filled the fields; the editor's Awake, for one,
    /// walks TutorialObjects, which is empty until the end of BuildEditor.
    /// </summary>
    static RectTransform ScreenRoot(Transform canvas, string name)
    {
        var root = Ui.Stretch(canvas, name, typeof(CanvasGroup));
        root.gameObject.SetActive(false);
        return root;
    }

    static Button Secondary(Transform parent, string name, string label, UiRect rect, Action onClick, string key) =>
        Ui.Button(parent, name, label, rect, ButtonStyle.Pale(Color.white), onClick, key);

    /// <summary>
    /// Finds the text by its child name, so it depends on Ui.Button calling that child "Label". A
    /// button without such a child throws here, while the screen is being built.
    /// </summary>
    static void BoldLabel(Button button) => button.transform.Find("Label")!.GetComponent<Text>()!.fontStyle = FontStyle.Bold;

    static LevelEditorViewController BuildEditor(Transform canvas)
    {
        var root = ScreenRoot(canvas, "LevelEditor");
        var screen = root.gameObject.AddComponent<LevelEditorViewController>();

        // The tree of controls in drawing order. The input area is the first child, so everything drawn after it
        // (gizmo, palette, buttons) takes the pointer before it.
        var input = Ui.Stretch(root, "InputArea", typeof(LevelEditorInput)).GetComponent<LevelEditorInput>()!;
        var gizmo = BuildGizmo(root, screen);
        BuildPalette(root, screen);
        // Spans x from -660 to 940 (140 ± 800), which leaves 10 units between it and the palette's
        // right edge at -670.
        var bar = Ui.Panel(root, "TopBar", Ui.At(140, 480, 1600, 110), PanelColor).transform;
        // The five buttons are 240 wide and 260 apart, leaving gaps of 20. Delete ends at 500, the
        // caption runs from 505 to 635 and the value from 640 to the bar's end at 800, so another
        // button needs a new layout.
        Secondary(bar, "BackButton", "Back", Ui.At(-660, 0, 240, 86), screen.OnBackButtonClick, "common_back_btn");
        Secondary(bar, "WorldButton", "World", Ui.At(-400, 0, 240, 86), screen.OnWorldSelectButtonClick, "menu_levelcreator_world_btn");
        Secondary(bar, "ClearButton", "Clear", Ui.At(-140, 0, 240, 86), screen.OnClearLevelButtonClick, "menu_levelcreator_clear_btn");
        Secondary(bar, "SaveButton", "Save", Ui.At(120, 0, 240, 86), screen.OnSaveLevelButtonClick, "menu_levelcreator_save_btn");
        var delete = Ui.Button(bar, "DeleteButton", "Delete", Ui.At(380, 0, 240, 86), DeleteButton, screen.OnDeletePieceButtonClick,
            "menu_levelcreator_delete_btn");
        // Hidden until there is something to delete, and hidden again by OnDeletePieceButtonClick.
        // The Delete key reaches the same handler from the controller's Update, whether or not the
        // button is visible.
        delete.gameObject.SetActive(false);
        Ui.Label(bar, "PiecesCaption", "Pieces", 34, Ui.At(570, 0, 130, 80), Ui.Foam, TextAnchor.MiddleRight, "menu_levelcreator_pieces_txt");
        // The text is a placeholder. The controller's last count starts at -1, so its first Update
        // with a track manager writes the real one: pieces used over the maximum, in spite of the
        // field's name.
        var piecesLeft = Ui.Label(bar, "PiecesValue", "0 / 100", 44, Ui.At(720, 0, 160, 80), Ui.Foam);
        piecesLeft.fontStyle = FontStyle.Bold;
        var play = Ui.Button(root, "PlayTestButton", "Play-test", Ui.At(740, -440, 380, 140), PrimaryButton, screen.OnPlayTestButtonClick,
            "menu_levelcreator_playtest_btn");
        BoldLabel(play);
        // Built last so that it is drawn over the bar, palette and play button and takes the
        // pointer before them.
        var tutorial = BuildTutorial(root, screen);

        input.viewController = screen;
        input.MaxZoomLevel = MaxZoomLevel;
        screen.InputArea = input;
        screen.Manipulator = gizmo;
        screen.DeleteButton = delete.gameObject;
        screen.textAmountLeftValue = piecesLeft;
        screen.TutorialObjects = [tutorial];
        GuiEffects.ScreenTransitions(screen);
        return screen;
    }

    static Manipulator BuildGizmo(Transform root, LevelEditorViewController screen)
    {
        // Hidden until a piece is chosen: the ring turns it, the disk in its middle moves it.
        var rt = Ui.Box(root, "Manipulator", Ui.At(0, 0, 0, 0), typeof(CanvasGroup));
        // Anchored to the parent's lower left corner instead of its centre, so the gizmo's
        // position counts from that corner.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        var group = rt.GetComponent<CanvasGroup>()!;
        // Transparency alone would leave the invisible handles catching presses meant for the
        // level, so the group also stops blocking raycasts. The object itself stays active.
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        var gizmo = rt.gameObject.AddComponent<Manipulator>();
        var ring = Ui.Box(rt, "RotateHandle", Ui.At(0, 0, 300, 300), typeof(CanvasGroup), typeof(Image));
        ring.GetComponent<Image>()!.sprite = EditorSprites.Rotate();
        var rotate = ring.gameObject.AddComponent<RotateHandle>();
        // Added after the ring, so a press in the middle 128 units lands on the disk, and the ring
        // gets what falls outside it.
        var disk = Ui.Box(rt, "MoveHandle", Ui.At(0, 0, 128, 128), typeof(Image));
        disk.GetComponent<Image>()!.sprite = EditorSprites.Move();
        var move = disk.gameObject.AddComponent<MoveHandle>();

        gizmo.canvasGroup = group;
        gizmo.RotateHandle = rotate;
        gizmo.MoveHandle = move;
        rotate.targetGraphic = ring.GetComponent<Image>();
        rotate.viewController = screen;
        rotate.Snap = RotateSnap;
        // The ring's own group, separate from the gizmo's, lets its opacity change without
        // touching the disk.
        rotate.CanvasGroup = ring.GetComponent<CanvasGroup>();
        move.targetGraphic = disk.GetComponent<Image>();
        move.viewController = screen;
        return gizmo;
    }

    static void BuildPalette(Transform root, LevelEditorViewController screen)
    {
        // The centre is -960 + 140 + 10 = -810, so the panel runs from -950 to -670: 10 units in
        // from the left edge at the reference width.
        var panel = Ui.Panel(root, "Palette", Ui.At(-960 + PaletteWidth / 2 + 10, -60, PaletteWidth, 940), PanelColor).transform;
        var list = VerticalList.Build(panel, "Scroll", Vector2.Zero, new Vector2(PaletteWidth - 20, 920));
        var handler = list.gameObject.AddComponent<LevelEditorTableViewHandler>();
        var cell = BuildCellTemplate(panel);

        screen.ScrollRect = list.ScrollRect;
        handler.scrollList = list;
        handler.viewController = screen;
        // Must equal the height of the cell built in BuildCellTemplate. The cell's background is
        // 224 high, which leaves 16 units between neighbouring backgrounds.
        handler.cellViewSize = 240f;
        handler.cellPrefab = cell;
        // Comes after the handler has its list, screen, cell size and prefab, so that code run on
        // activation finds them set.
        list.gameObject.SetActive(true);
    }

    static LevelEditorTableViewCell BuildCellTemplate(Transform parent)
    {
        var rt = Ui.Box(parent, "PieceCell", Ui.At(0, 0, PaletteWidth - 20, 240));
        // The template stays inactive: it is there to be copied by the list, not to be seen in the
        // panel.
        rt.gameObject.SetActive(false);
        var cell = rt.gameObject.AddComponent<LevelEditorTableViewCell>();
        cell.cellIdentifier = "PieceCell";
        var back = Ui.Box(rt, "Background", Ui.At(0, 0, PaletteWidth - 40, 224), typeof(Image)).GetComponent<Image>()!;
        back.sprite = Ui.Rounded();
        back.type = Image.Type.Sliced;
        // Larger than the background by 8 units left and right and 6 above and below, so it shows
        // as a rim. Being drawn after the background, it also tints it, hence the low alpha. Its
        // colour repeats Primary's and has to be changed along with it.
        var marker = Ui.Box(rt, "ActiveMarker", Ui.At(0, 0, PaletteWidth - 24, 236), typeof(Image)).GetComponent<Image>()!;
        marker.sprite = Ui.Rounded();
        marker.type = Image.Type.Sliced;
        marker.color = new Color(0.98f, 0.55f, 0.2f, 0.45f);
        marker.raycastTarget = false;
        marker.enabled = false;
        var icon = Ui.Box(rt, "Icon", Ui.At(0, 20, 160, 160), typeof(Image)).GetComponent<Image>()!;
        // The marker, icon and amount badge let the pointer through, so a tap or drag on them
        // reaches the cell's background.
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        var name = Ui.Label(rt, "Name", "", 32, Ui.At(0, -88, PaletteWidth - 50, 44), Ui.Ink);
        var badge = Ui.Panel(rt, "Amount", Ui.At(86, 84, 80, 56), Primary);
        badge.raycastTarget = false;
        var amount = Ui.Label(badge.transform, "Value", "4", 34, Ui.At(0, 0, 80, 56), Ui.Foam);

        cell.backgroundImageGraphic = back;
        cell.activeMarker = marker;
        cell.iconImageGraphic = icon;
        cell.nameTextGraphic = name;
        cell.objectAmount = badge.gameObject;
        cell.amountTextGraphic = amount;
        return cell;
    }

    static GameObject BuildTutorial(Transform root, LevelEditorViewController screen)
    {
        var overlay = Ui.Stretch(root, "TutorialOverlay", typeof(Image), typeof(Button));
        overlay.GetComponent<Image>()!.color = new Color(0.02f, 0.05f, 0.1f, 0.7f);
        overlay.GetComponent<Button>()!.onClick.AddListener(screen.OnTutorialOverlayClick);
        var panel = Ui.Panel(overlay, "Panel", Ui.At(160, 0, 1200, 640), Ui.Foam).transform;
        Ui.Label(panel, "Title", "Build your own level", 64, Ui.At(0, 240, 1100, 100), Ui.Ink, translationKey: "menu_levelcreator_tutorial_title")
            .fontStyle = FontStyle.Bold;
        string[] hints =
        [
            "Drag a piece sideways out of the list to place it",
            "Tap a piece: drag the centre to move it, the ring to turn it",
            "Scroll to zoom in and out",
            "Save your level, then play-test it to the finish",
        ];
        // Text and translation key are paired by position: i = 3 gives
        // "menu_levelcreator_tutorial_hint4" at y = -120. Inserting a hint shifts the keys after
        // it, and a fifth, at y = -200, would overlap the dismiss line, whose top is at -215.
        for (int i = 0; i < hints.Length; i++)
        {
            string key = "menu_levelcreator_tutorial_hint" + (i + 1);
            Ui.Label(panel, "Hint" + (i + 1), hints[i], 38, Ui.At(0, 120 - i * 80, 1100, 70), Ui.Ink, translationKey: key);
        }
        Ui.Label(panel, "Dismiss", "Tap to start", 40, Ui.At(0, -250, 600, 70), Primary, translationKey: "menu_levelcreator_tutorial_dismiss");
        return overlay.gameObject;
    }

    static TestCompleteViewController BuildTestComplete(Transform canvas)
    {
        var root = ScreenRoot(canvas, "TestComplete");
        var screen = root.gameObject.AddComponent<TestCompleteViewController>();
        Ui.Backdrop(root, "Dim", new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Panel(root, "Panel", Ui.At(0, 0, 1200, 760), Ui.Foam).transform;
        Ui.Label(panel, "Title", "Test complete!", 76, Ui.At(0, 280, 1100, 110), Ui.Ink, translationKey: "menu_levelcreator_testcomplete_title")
            .fontStyle = FontStyle.Bold;
        // The sentence runs on into the XP amount below it, so a translation has to end where a
        // number can follow.
        Ui.Label(panel, "Message", "Share your level with everyone and earn", 40, Ui.At(0, 170, 1100, 70), Ui.Ink,
            translationKey: "menu_levelcreator_testcomplete_txt");
        Ui.Label(panel, "XpCaption", "XP", 44, Ui.At(110, 90, 120, 80), Ui.Water, TextAnchor.MiddleLeft);
        // Right-aligned to x = 30, with the caption starting at 50, so longer numbers grow to the
        // left. ViewWillAppear replaces the "0" with the share reward's amount; without a reward
        // row it stays.
        var xp = Ui.Label(panel, "XpValue", "0", 60, Ui.At(-70, 90, 200, 90), Ui.Water, TextAnchor.MiddleRight);
        xp.fontStyle = FontStyle.Bold;
        var share = Ui.Button(panel, "ShareButton", "Share", Ui.At(0, -40, 520, 130), PrimaryButton, screen.OnShareButtonClick,
            "menu_levelcreator_share_btn");
        BoldLabel(share);
        Secondary(panel, "RetryButton", "Retry", Ui.At(-360, -220, 320, 110), screen.OnRetryButtonClick, "common_retry_btn");
        Secondary(panel, "EditButton", "Edit", Ui.At(0, -220, 320, 110), screen.OnEditButtonClick, "menu_levelcreator_edit_btn");
        Secondary(panel, "MenuButton", "Menu", Ui.At(360, -220, 320, 110), screen.OnMenuButtonClick, "common_menu_btn");
        // A child of the root added after the panel, so it covers the whole screen. OnShareLevel
        // shows it before the upload, and OnLevelShared hides it whatever the answer.
        var spinner = Ui.Backdrop(root, "SharingSpinner", new Color(0f, 0f, 0f, 0.5f));
        Ui.Label(spinner.transform, "Text", "Sharing…", 64, Ui.At(0, 0, 800, 120), Ui.Foam, translationKey: "menu_levelcreator_sharing_txt");
        spinner.gameObject.SetActive(false);

        screen.xpValueTextGraphic = xp;
        screen.sharingSpinner = spinner.gameObject;
        // Esc here is Edit: the race behind it is the blocking view's to leave, not the menu key's.
        screen.backButtonEnabled = true;
        GuiEffects.ScreenTransitions(screen);
        return screen;
    }
}
