namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The level creator hub in the menu: four tab screens (TopRated, New, Download, Create) under one tab bar, the world
/// choice that starts a new level, and the ride selection they hand over to.
/// </summary>
public static class LevelCreatorScreens
{
    static readonly Color Primary = new(0.98f, 0.55f, 0.2f);
    static readonly Color PanelColor = new(0.08f, 0.14f, 0.24f, 0.85f);
    static readonly string[] TabNames = ["Top rated", "New", "Download", "Create"];
    static readonly string[] TabKeys =
        ["menu_levelcreator_tabbar_toprated_btn", "menu_levelcreator_tabbar_new_btn", "menu_levelcreator_tabbar_download_btn", "menu_levelcreator_tabbar_createtab_btn"];

    /// <summary>The tab screens, indexed by <see cref="LevelCreatorType"/>.</summary>
    public static LevelCreatorViewController[] Build(Transform canvas, SelectionViewController? selection)
    {
        var tabBar = BuildTabBar(canvas);
        var world = WorldSelectScreen.Build(canvas, SelectWorldType.Menu_Create);
        var tabs = new LevelCreatorViewController[4];
        tabs[(int)LevelCreatorType.TopRated] = SharedTab<LCTopRatedTableViewHandler, LCTopRatedTableViewCell>(canvas, LevelCreatorType.TopRated);
        tabs[(int)LevelCreatorType.New] = SharedTab<LCNewTableViewHandler, LCNewTableViewCell>(canvas, LevelCreatorType.New);
        tabs[(int)LevelCreatorType.Download] = DownloadTab(canvas);
        tabs[(int)LevelCreatorType.Create] = CreateTab(canvas);
        foreach (var tab in tabs)
        {
            tab.levelCreatorTopRatedViewController = tabs[0];
            tab.levelCreatorNewViewController = tabs[1];
            tab.levelCreatorDownloadViewController = tabs[2];
            tab.levelCreatorCreateViewController = tabs[3];
            tab.selectionViewController = selection;
            tab.selectWorldViewController = world;
            tab.tabBarMenuHandler = tabBar;
            tab.backButtonEnabled = true;
            GuiEffects.ScreenTransitions(tab);
        }
        // The bar lies over the tab screens.
        tabBar.transform.SetAsLastSibling();
        return tabs;
    }

    static TabBarMenuHandler BuildTabBar(Transform canvas)
    {
        var bar = Ui.Box(canvas, "LevelCreatorTabBar", new Vector2(0, 380), new Vector2(1500, 110));
        bar.gameObject.SetActive(false);
        var handler = bar.gameObject.AddComponent<TabBarMenuHandler>();
        for (int i = 0; i < TabNames.Length; i++)
        {
            int index = i;
            var button = Ui.Button(bar, "Tab" + i, TabNames[i], new Vector2(-555 + 370 * i, 0), new Vector2(350, 96), Primary, () => handler.Select(index), TabKeys[i]);
            // The mark lies on the tabs not chosen, dimming them, so the chosen one reads as lifted.
            var mark = Ui.Stretch(button.transform, "Unselected", typeof(Image)).GetComponent<Image>()!;
            mark.sprite = Ui.Rounded();
            mark.type = Image.Type.Sliced;
            mark.color = new Color(0.08f, 0.14f, 0.24f, 0.55f);
            mark.raycastTarget = false;
            handler.selectionList.Add(new TabBarMenuHandler.TabBarObject { selectedImage = mark.gameObject });
        }
        var back = Ui.Button(canvas, "LevelCreatorBack", "Back", Ui.At(-820, 480, 220, 90), ButtonStyle.Pale(Color.white), () => PlayerStatsView.CurrentBackAction?.Invoke(), "common_back_btn");
        back.transform.SetParent(bar, true);
        return handler;
    }

    static (RectTransform root, T screen) Tab<T>(Transform canvas, string name, LevelCreatorType type) where T : LevelCreatorViewController
    {
        var root = Ui.Stretch(canvas, name, typeof(CanvasGroup));
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<T>();
        screen.levelCreatorType = type;
        Ui.Backdrop(root, "Dim", new Color(0.03f, 0.07f, 0.14f, 0.55f));
        Ui.Panel(root, "Panel", new Vector2(0, -90), new Vector2(1500, 820), PanelColor);
        return (root, screen);
    }

    static Text Bold(Transform parent, string name, string text, int size, Vector2 at, Vector2 box, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, string? key = null)
    {
        var t = Ui.Label(parent, name, text, size, at, box, color, anchor, key);
        t.fontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>A hidden row template of a list, kept off screen, with its rounded background.</summary>
    static T CellTemplate<T>(Transform parent, string name) where T : RecyclingListCell
    {
        var rt = Ui.Box(parent, name, new Vector2(0, -2000), new Vector2(1400, 120));
        rt.gameObject.SetActive(false);
        var cell = rt.gameObject.AddComponent<T>();
        cell.cellIdentifier = name;
        var back = Ui.Box(rt, "Background", Vector2.Zero, new Vector2(1360, 104), typeof(Image)).GetComponent<Image>()!;
        back.sprite = Ui.Rounded();
        back.type = Image.Type.Sliced;
        back.color = Ui.Foam;
        return cell;
    }

    static LevelCreatorViewController SharedTab<T, TCell>(Transform canvas, LevelCreatorType type)
        where T : LCSharedLevelsTableViewHandler where TCell : LCSharedLevelTableViewCell
    {
        var (root, screen) = Tab<LevelCreatorViewController>(canvas, "LevelCreator" + type, type);
        var list = VerticalList.Build(root, "List", new Vector2(0, -90), new Vector2(1400, 780));
        var handler = list.gameObject.AddComponent<T>();
        handler.scrollList = list;
        handler.levelCreatorViewController = screen;
        handler.cellViewSize = 120f;
        handler.cellPrefab = SharedCell<TCell>(root);
        var spinner = Ui.Label(root, "Spinner", "Loading…", 56, Ui.At(0, -90, 800, 100), Ui.Foam,
            TextAnchor.MiddleCenter, "menu_levelcreator_loading_txt");
        spinner.gameObject.SetActive(false);
        handler.loadingSpinner = spinner.gameObject;
        var banner = Ui.Panel(root, "NoInternetBanner", new Vector2(0, -90), new Vector2(1200, 300), new Color(0.9f, 0.3f, 0.25f));
        Bold(banner.transform, "Text", "No connection", 52, new Vector2(0, 80), new Vector2(1160, 90), Ui.Foam, TextAnchor.MiddleCenter, "error_nointernet_title");
        handler.noInternetReason = Ui.Label(banner.transform, "Reason", "", 36, Ui.At(0, -50, 1140, 160), Ui.Foam, TextAnchor.MiddleCenter,
            LCSharedLevelsTableViewHandler.NoInternetReasonKey).GetComponent<KWLabelLocalization>();
        banner.gameObject.SetActive(false);
        handler.noInternetBanner = banner.gameObject;
        list.gameObject.SetActive(true);
        return screen;
    }

    static TCell SharedCell<TCell>(Transform parent) where TCell : LCSharedLevelTableViewCell
    {
        var cell = CellTemplate<TCell>(parent, typeof(TCell).Name);
        var rt = cell.transform;
        cell.textLevelName = Bold(rt, "Name", "", 52, new Vector2(-380, 0), new Vector2(520, 90), Ui.Ink, TextAnchor.MiddleLeft);
        cell.iconLike = HudSprites.Star(true);
        cell.iconDislike = HudSprites.Star(false);
        var icon = Ui.Box(rt, "RatingIcon", new Vector2(120, 0), new Vector2(72, 72), typeof(Image)).GetComponent<Image>()!;
        icon.raycastTarget = false;
        cell.imageRatingsIcon = icon;
        cell.textRatingsValue = Bold(rt, "Rating", "0", 48, new Vector2(240, 0), new Vector2(140, 90), Ui.Ink, TextAnchor.MiddleLeft);
        cell.playButton = Ui.Button(rt, "PlayButton", "Play", new Vector2(520, 0), new Vector2(260, 90), Primary, null, "menu_levelcreator_play_btn");
        return cell;
    }

    static LevelCreatorViewController CreateTab(Transform canvas)
    {
        var (root, screen) = Tab<LevelCreatorViewController>(canvas, "LevelCreatorCreate", LevelCreatorType.Create);
        var list = VerticalList.Build(root, "List", new Vector2(0, -90), new Vector2(1400, 780));
        var handler = list.gameObject.AddComponent<LCCreateTableViewHandler>();
        handler.scrollList = list;
        handler.levelCreatorViewController = screen;
        handler.cellViewSize = 120f;
        handler.cellPrefab = CreateCell(root);
        list.gameObject.SetActive(true);
        return screen;
    }

    static LCCreateTableViewCell CreateCell(Transform parent)
    {
        var cell = CellTemplate<LCCreateTableViewCell>(parent, "CreateCell");
        var rt = cell.transform;
        cell.textLevelName = Bold(rt, "Name", "", 48, new Vector2(-330, 0), new Vector2(620, 90), Ui.Ink, TextAnchor.MiddleLeft);
        var newContainer = Ui.Stretch(rt, "New");
        Ui.Label(newContainer, "Hint", "Build a new level", 36, Ui.At(120, 0, 420, 80), Ui.Water,
            TextAnchor.MiddleLeft, "menu_levelcreator_newslot_txt");
        cell.newCellContainer = newContainer.gameObject;
        var existing = Ui.Stretch(rt, "Existing");
        var shared = Ui.Label(existing, "SharedIcon", "Shared", 34, Ui.At(100, 0, 220, 70), new Color(0.2f, 0.65f, 0.35f),
            TextAnchor.MiddleCenter, "menu_levelcreator_shared_txt");
        cell.iconShared = shared.gameObject;
        var notShared = Ui.Label(existing, "NotSharedIcon", "Not shared", 34, Ui.At(100, 0, 220, 70), new Color(0.55f, 0.6f, 0.68f),
            TextAnchor.MiddleCenter, "menu_levelcreator_notshared_txt");
        cell.iconNotShared = notShared.gameObject;
        cell.deleteButton = Ui.Button(existing, "DeleteButton", "Delete", new Vector2(300, 0), new Vector2(180, 80), new Color(0.9f, 0.25f, 0.25f), null,
            "menu_levelcreator_delete_btn");
        cell.existingCellContainer = existing.gameObject;
        cell.mainButton = Ui.Button(rt, "MainButton", "Create", new Vector2(540, 0), new Vector2(240, 90), Primary, null);
        cell.textPlay = cell.mainButton.transform.Find("Label")!.GetComponent<Text>();
        return cell;
    }

    static LevelCreatorViewController DownloadTab(Transform canvas)
    {
        var (root, screen) = Tab<DownloadLevelCreatorViewController>(canvas, "LevelCreatorDownload", LevelCreatorType.Download);
        Bold(root, "Title", "Enter a level code", 64, new Vector2(0, 150), new Vector2(1200, 100), Ui.Foam, TextAnchor.MiddleCenter, "menu_levelcreator_download_title");
        var rt = Ui.Box(root, "CodeField", new Vector2(0, 0), new Vector2(700, 130), typeof(Image), typeof(InputField));
        var back = rt.GetComponent<Image>()!;
        back.sprite = Ui.Rounded();
        back.type = Image.Type.Sliced;
        back.color = Ui.Foam;
        var field = rt.GetComponent<InputField>()!;
        field.targetGraphic = back;
        field.characterLimit = 8;
        field.characterValidation = InputField.CharacterValidation.Alphanumeric;
        field.textComponent = Bold(rt, "Text", "", 72, Vector2.Zero, new Vector2(660, 120), Ui.Ink);
        field.placeholder = Ui.Label(rt, "Placeholder", "ABCD1234", 64, Vector2.Zero, new Vector2(660, 120), new Color(0.6f, 0.65f, 0.72f));
        field.onSubmit.AddListener(screen.Download_EnterCodeValueSubmitted);
        screen.inputField = field;
        var download = Ui.Button(root, "DownloadButton", "Download", new Vector2(0, -200), new Vector2(480, 130), Primary, () =>
        {
            // The button takes what is typed now; the same code as last time reuses the stored reply.
            if (field.text != screen.enteredCode)
            {
                screen.enteredCode = field.text;
                screen.isNewCode = true;
            }
            screen.Download_RequestDownloadLevel();
        }, "menu_levelcreator_download_btn");
        download.transform.Find("Label")!.GetComponent<Text>()!.fontStyle = FontStyle.Bold;
        return screen;
    }
}
