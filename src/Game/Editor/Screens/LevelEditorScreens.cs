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
    /// <summary>Width of the palette at the reference size; its right edge sits near a quarter of the screen height, where a drag out becomes a piece.</summary>
    public const float PaletteWidth = 280f;
    /// <summary>The editor camera's nearest zoom step.</summary>
    public const float MaxZoomLevel = -2f;
    /// <summary>Degrees a turn of the gizmo snaps to.</summary>
    public const float RotateSnap = 15f;

    public static (LevelEditorViewController editor, TestCompleteViewController testComplete) Build(Transform canvas)
    {
        var editor = BuildEditor(canvas);
        var testComplete = BuildTestComplete(canvas);
        return (editor, testComplete);
    }

    static RectTransform ScreenRoot(Transform canvas, string name)
    {
        var root = Ui.Stretch(canvas, name, typeof(CanvasGroup));
        root.gameObject.SetActive(false);
        return root;
    }

    static Button Secondary(Transform parent, string name, string label, string key, Vector2 position, Vector2 size, Action onClick) =>
        Ui.Button(parent, name, label, new UiRect(position, size), ButtonStyle.Pale(Color.white), onClick, key);

    static LevelEditorViewController BuildEditor(Transform canvas)
    {
        var root = ScreenRoot(canvas, "LevelEditor");
        var screen = root.gameObject.AddComponent<LevelEditorViewController>();

        // First child, so everything drawn after it (palette, buttons, gizmo) takes the pointer before it.
        var input = Ui.Stretch(root, "InputArea", typeof(LevelEditorInput)).GetComponent<LevelEditorInput>()!;
        input.viewController = screen;
        input.MaxZoomLevel = MaxZoomLevel;
        screen.InputArea = input;

        screen.Manipulator = BuildGizmo(root, screen);
        BuildPalette(root, screen);

        var bar = Ui.Panel(root, "TopBar", new Vector2(140, 480), new Vector2(1600, 110), PanelColor).transform;
        Secondary(bar, "BackButton", "Back", "common_back_btn", new Vector2(-660, 0), new Vector2(240, 86), screen.OnBackButtonClick);
        Secondary(bar, "WorldButton", "World", "menu_levelcreator_world_btn", new Vector2(-400, 0), new Vector2(240, 86), screen.OnWorldSelectButtonClick);
        Secondary(bar, "ClearButton", "Clear", "menu_levelcreator_clear_btn", new Vector2(-140, 0), new Vector2(240, 86), screen.OnClearLevelButtonClick);
        Secondary(bar, "SaveButton", "Save", "menu_levelcreator_save_btn", new Vector2(120, 0), new Vector2(240, 86), screen.OnSaveLevelButtonClick);
        var delete = Ui.Button(bar, "DeleteButton", "Delete", new Vector2(380, 0), new Vector2(240, 86), new Color(0.9f, 0.25f, 0.25f),
            screen.OnDeletePieceButtonClick, "menu_levelcreator_delete_btn");
        delete.gameObject.SetActive(false);
        screen.DeleteButton = delete.gameObject;
        Ui.Label(bar, "PiecesCaption", "Pieces", 34, new Vector2(500, 0), new Vector2(160, 80), Ui.Foam, TextAnchor.MiddleRight, "menu_levelcreator_pieces_txt");
        screen.textAmountLeftValue = Ui.Label(bar, "PiecesValue", "0 / 100", 44, new Vector2(700, 0), new Vector2(200, 80), Ui.Foam);
        screen.textAmountLeftValue.fontStyle = FontStyle.Bold;

        var play = Ui.Button(root, "PlayTestButton", "Play-test", new Vector2(740, -440), new Vector2(380, 140), Primary, screen.OnPlayTestButtonClick,
            "menu_levelcreator_playtest_btn");
        play.transform.Find("Label")!.GetComponent<Text>()!.fontStyle = FontStyle.Bold;

        screen.TutorialObjects = [BuildTutorial(root, screen)];
        GuiEffects.ScreenTransitions(screen);
        return screen;
    }

    static Manipulator BuildGizmo(Transform root, LevelEditorViewController screen)
    {
        var rt = Ui.Box(root, "Manipulator", Vector2.Zero, Vector2.Zero, typeof(CanvasGroup));
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        var group = rt.GetComponent<CanvasGroup>()!;
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        var gizmo = rt.gameObject.AddComponent<Manipulator>();
        gizmo.canvasGroup = group;

        var ring = Ui.Box(rt, "RotateHandle", Vector2.Zero, new Vector2(300, 300), typeof(CanvasGroup), typeof(Image));
        ring.GetComponent<Image>()!.sprite = EditorSprites.Rotate();
        var rotate = ring.gameObject.AddComponent<RotateHandle>();
        rotate.targetGraphic = ring.GetComponent<Image>();
        rotate.viewController = screen;
        rotate.Snap = RotateSnap;
        rotate.CanvasGroup = ring.GetComponent<CanvasGroup>();
        gizmo.RotateHandle = rotate;

        var disk = Ui.Box(rt, "MoveHandle", Vector2.Zero, new Vector2(128, 128), typeof(Image));
        disk.GetComponent<Image>()!.sprite = EditorSprites.Move();
        var move = disk.gameObject.AddComponent<MoveHandle>();
        move.targetGraphic = disk.GetComponent<Image>();
        move.viewController = screen;
        gizmo.MoveHandle = move;
        return gizmo;
    }

    static void BuildPalette(Transform root, LevelEditorViewController screen)
    {
        var panel = Ui.Panel(root, "Palette", new Vector2(-960 + PaletteWidth / 2 + 10, -60), new Vector2(PaletteWidth, 940), PanelColor).transform;
        var list = VerticalList.Build(panel, "Scroll", Vector2.Zero, new Vector2(PaletteWidth - 20, 920));
        screen.ScrollRect = list.ScrollRect;
        var listObject = list.gameObject;
        var handler = listObject.AddComponent<LevelEditorTableViewHandler>();
        handler.scrollList = list;
        handler.viewController = screen;
        handler.cellViewSize = 240f;
        handler.cellPrefab = BuildCellTemplate(panel);
        listObject.SetActive(true);
    }

    static LevelEditorTableViewCell BuildCellTemplate(Transform parent)
    {
        var rt = Ui.Box(parent, "PieceCell", Vector2.Zero, new Vector2(PaletteWidth - 20, 240));
        rt.gameObject.SetActive(false);
        var cell = rt.gameObject.AddComponent<LevelEditorTableViewCell>();
        cell.cellIdentifier = "PieceCell";
        var back = Ui.Box(rt, "Background", Vector2.Zero, new Vector2(PaletteWidth - 40, 224), typeof(Image)).GetComponent<Image>()!;
        back.sprite = Ui.Rounded();
        back.type = Image.Type.Sliced;
        cell.backgroundImageGraphic = back;
        var marker = Ui.Box(rt, "ActiveMarker", Vector2.Zero, new Vector2(PaletteWidth - 24, 236), typeof(Image)).GetComponent<Image>()!;
        marker.sprite = Ui.Rounded();
        marker.type = Image.Type.Sliced;
        marker.color = new Color(0.98f, 0.55f, 0.2f, 0.45f);
        marker.raycastTarget = false;
        marker.enabled = false;
        cell.activeMarker = marker;
        var icon = Ui.Box(rt, "Icon", new Vector2(0, 20), new Vector2(160, 160), typeof(Image)).GetComponent<Image>()!;
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        cell.iconImageGraphic = icon;
        cell.nameTextGraphic = Ui.Label(rt, "Name", "", 32, new Vector2(0, -88), new Vector2(PaletteWidth - 50, 44), Ui.Ink);
        var badge = Ui.Panel(rt, "Amount", new Vector2(86, 84), new Vector2(80, 56), Primary);
        badge.raycastTarget = false;
        cell.objectAmount = badge.gameObject;
        cell.amountTextGraphic = Ui.Label(badge.transform, "Value", "4", 34, Vector2.Zero, new Vector2(80, 56), Ui.Foam);
        return cell;
    }

    static GameObject BuildTutorial(Transform root, LevelEditorViewController screen)
    {
        var overlay = Ui.Stretch(root, "TutorialOverlay", typeof(Image), typeof(Button));
        overlay.GetComponent<Image>()!.color = new Color(0.02f, 0.05f, 0.1f, 0.7f);
        overlay.GetComponent<Button>()!.onClick.AddListener(screen.OnTutorialOverlayClick);
        var panel = Ui.Panel(overlay, "Panel", new Vector2(160, 0), new Vector2(1200, 640), Ui.Foam).transform;
        Ui.Label(panel, "Title", "Build your own level", 64, new Vector2(0, 240), new Vector2(1100, 100), Ui.Ink, TextAnchor.MiddleCenter,
            "menu_levelcreator_tutorial_title").fontStyle = FontStyle.Bold;
        string[] hints =
        [
            "Drag a piece sideways out of the list to place it",
            "Tap a piece: drag the centre to move it, the ring to turn it",
            "Scroll to zoom in and out",
            "Save your level, then play-test it to the finish",
        ];
        for (int i = 0; i < hints.Length; i++)
            Ui.Label(panel, "Hint" + (i + 1), hints[i], 38, new Vector2(0, 120 - i * 80), new Vector2(1100, 70), Ui.Ink, TextAnchor.MiddleCenter,
                "menu_levelcreator_tutorial_hint" + (i + 1));
        Ui.Label(panel, "Dismiss", "Tap to start", 40, new Vector2(0, -250), new Vector2(600, 70), Primary, TextAnchor.MiddleCenter,
            "menu_levelcreator_tutorial_dismiss");
        return overlay.gameObject;
    }

    static TestCompleteViewController BuildTestComplete(Transform canvas)
    {
        var root = ScreenRoot(canvas, "TestComplete");
        var screen = root.gameObject.AddComponent<TestCompleteViewController>();
        Ui.Backdrop(root, "Dim", new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Panel(root, "Panel", Vector2.Zero, new Vector2(1200, 760), Ui.Foam).transform;
        Ui.Label(panel, "Title", "Test complete!", 76, new Vector2(0, 280), new Vector2(1100, 110), Ui.Ink, TextAnchor.MiddleCenter,
            "menu_levelcreator_testcomplete_title").fontStyle = FontStyle.Bold;
        Ui.Label(panel, "Message", "Share your level with everyone and earn", 40, new Vector2(0, 170), new Vector2(1100, 70), Ui.Ink,
            TextAnchor.MiddleCenter, "menu_levelcreator_testcomplete_txt");
        Ui.Label(panel, "XpCaption", "XP", 44, new Vector2(110, 90), new Vector2(120, 80), Ui.Water, TextAnchor.MiddleLeft);
        screen.xpValueTextGraphic = Ui.Label(panel, "XpValue", "0", 60, new Vector2(-70, 90), new Vector2(200, 90), Ui.Water, TextAnchor.MiddleRight);
        screen.xpValueTextGraphic.fontStyle = FontStyle.Bold;
        var share = Ui.Button(panel, "ShareButton", "Share", new Vector2(0, -40), new Vector2(520, 130), Primary, screen.OnShareButtonClick,
            "menu_levelcreator_share_btn");
        share.transform.Find("Label")!.GetComponent<Text>()!.fontStyle = FontStyle.Bold;
        Secondary(panel, "RetryButton", "Retry", "common_retry_btn", new Vector2(-360, -220), new Vector2(320, 110), screen.OnRetryButtonClick);
        Secondary(panel, "EditButton", "Edit", "menu_levelcreator_edit_btn", new Vector2(0, -220), new Vector2(320, 110), screen.OnEditButtonClick);
        Secondary(panel, "MenuButton", "Menu", "common_menu_btn", new Vector2(360, -220), new Vector2(320, 110), screen.OnMenuButtonClick);
        var spinner = Ui.Backdrop(root, "SharingSpinner", new Color(0f, 0f, 0f, 0.5f));
        Ui.Label(spinner.transform, "Text", "Sharing…", 64, Vector2.Zero, new Vector2(800, 120), Ui.Foam, TextAnchor.MiddleCenter, "menu_levelcreator_sharing_txt");
        spinner.gameObject.SetActive(false);
        screen.sharingSpinner = spinner.gameObject;
        // Esc here is Edit: the race behind it is the blocking view's to leave, not the menu key's.
        screen.backButtonEnabled = true;
        GuiEffects.ScreenTransitions(screen);
        return screen;
    }
}
