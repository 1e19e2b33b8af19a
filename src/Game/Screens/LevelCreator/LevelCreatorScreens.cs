/*
 * Builds the level creator's menu screens in code and wires them together. Build is the entry: it
 * makes the tab bar, the world choice and the four tabs, then links every tab to the others. The
 * two server tabs and the Create tab follow one pattern: Tab makes an inactive root, a list with
 * its handler goes on it, a cell builder makes the row template, and the handler is given its
 * references. The wiring must be done before a screen is shown, because the list handlers read
 * their fields when enabled. The class itself holds only colours, a button style and tab texts;
 * the running state lives in the objects it creates.
 */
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
    static readonly ButtonStyle PrimaryButton = ButtonStyle.Filled(Primary);
    /// <summary>
    /// TabNames and TabKeys run in parallel, and the position is also the index passed to the bar's
    /// Select. The order must stay that of the LevelCreatorType values, and both arrays need the
    /// same length, since one loop reads them together.
    /// </summary>
    static readonly string[] TabNames = ["Top rated", "New", "Download", "Create"];
    static readonly string[] TabKeys =
    [
        "menu_levelcreator_tabbar_toprated_btn", "menu_levelcreator_tabbar_new_btn",
        "menu_levelcreator_tabbar_download_btn", "menu_levelcreator_tabbar_createtab_btn",
    ];

    /// <summary>The tab screens, indexed by <see cref="LevelCreatorType"/>.</summary>
    public static LevelCreatorViewController[] Build(Transform canvas, SelectionViewController? selection)
    {
        var tabBar = BuildTabBar(canvas);
        // One world choice is built and shared by all four tabs.
        var world = WorldSelectScreen.Build(canvas, SelectWorldType.Menu_Create);
        // Filled by enum value but read below as 0 to 3, so TopRated, New, Download and Create
        // must keep the values 0, 1, 2 and 3. Another value would leave a gap or swap the links.
        var tabs = new LevelCreatorViewController[4];
        tabs[(int)LevelCreatorType.TopRated] = SharedTab<LCTopRatedTableViewHandler, LCTopRatedTableViewCell>(canvas, LevelCreatorType.TopRated);
        tabs[(int)LevelCreatorType.New] = SharedTab<LCNewTableViewHandler, LCNewTableViewCell>(canvas, LevelCreatorType.New);
        tabs[(int)LevelCreatorType.Download] = DownloadTab(canvas);
        tabs[(int)LevelCreatorType.Create] = CreateTab(canvas);
        // A second pass, because each tab refers to all four, itself included, and they exist only
        // once the lines above have run.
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

    /// <summary>
    /// Makes the bar with its four tab buttons and the back button. It starts hidden, and the back
    /// button hides with it as its child.
    /// </summary>
    static TabBarMenuHandler BuildTabBar(Transform canvas)
    {
        var bar = Ui.Box(canvas, "LevelCreatorTabBar", Ui.At(0, 380, 1500, 110));
        bar.gameObject.SetActive(false);
        var handler = bar.gameObject.AddComponent<TabBarMenuHandler>();
        for (int i = 0; i < TabNames.Length; i++)
        {
            // A copy for the click action: a for loop has a single i, so without the copy each
            // button would call Select(4) once the loop had ended.
            int index = i;
            // Centres lie 370 apart at -555, -185, 185 and 555, which is symmetric about the bar's
            // middle; buttons 350 wide leave gaps of 20.
            var at = Ui.At(-555 + 370 * i, 0, 350, 96);
            var button = Ui.Button(bar, "Tab" + i, TabNames[i], at, PrimaryButton, () => handler.Select(index), TabKeys[i]);
            // The mark lies on the tabs not chosen, dimming them, so the chosen one reads as lifted.
            var mark = Ui.Stretch(button.transform, "Unselected", typeof(Image)).GetComponent<Image>()!;
            mark.sprite = Ui.Rounded();
            mark.type = Image.Type.Sliced;
            mark.color = new Color(0.08f, 0.14f, 0.24f, 0.55f);
            // The mark covers its whole button, so it must let clicks through, or a tab not chosen
            // could not be pressed.
            mark.raycastTarget = false;
            // Added in loop order, so entry i of the list belongs to the button that selects i.
            handler.selectionList.Add(new TabBarMenuHandler.TabBarObject { selectedImage = mark.gameObject });
        }
        // The action is looked up at the click, not when the button is built, so one button serves
        // whichever screen has set it; with none set the click does nothing.
        var back = Ui.Button(canvas, "LevelCreatorBack", "Back", Ui.At(-820, 480, 220, 90), ButtonStyle.Pale(Color.white),
            () => PlayerStatsView.CurrentBackAction?.Invoke(), "common_back_btn");
        // Placed in canvas coordinates first, then moved under the bar with true, which keeps its
        // place on screen instead of reading the position relative to the bar.
        back.transform.SetParent(bar, true);
        return handler;
    }

    /// <summary>
    /// The common base of a tab: a full-size root with the screen component, a dimming backdrop
    /// and, over it, the panel. The root is switched off before the component is added, so the
    /// screen does not wake before the caller has finished it. Whatever the caller adds later is
    /// drawn on top of the panel.
    /// </summary>
    static (RectTransform root, T screen) Tab<T>(Transform canvas, string name, LevelCreatorType type) where T : LevelCreatorViewController
    {
        var root = Ui.Stretch(canvas, name, typeof(CanvasGroup));
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<T>();
        screen.levelCreatorType = type;
        Ui.Backdrop(root, "Dim", new Color(0.03f, 0.07f, 0.14f, 0.55f));
        Ui.Panel(root, "Panel", Ui.At(0, -90, 1500, 820), PanelColor);
        return (root, screen);
    }

    /// <summary>
    /// A label made bold after creation; without a key the text is plain and is not translated, as
    /// for names and ratings that SetData fills in.
    /// </summary>
    static Text Bold(Transform parent, string name, string text, int size, UiRect rect, Color color, TextAnchor anchor = TextAnchor.MiddleCenter,
        string? key = null)
    {
        var t = Ui.Label(parent, name, text, size, rect, color, anchor, key);
        t.fontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>A hidden row template of a list, kept off screen, with its rounded background.</summary>
    static T CellTemplate<T>(Transform parent, string name) where T : RecyclingListCell
    {
        // The template is 120 high, the same as the cellViewSize given to the handlers, so change
        // them together. The background is 104 high, which leaves 8 above and below, or 16 between
        // the backgrounds of adjoining rows.
        var rt = Ui.Box(parent, name, Ui.At(0, -2000, 1400, 120));
        rt.gameObject.SetActive(false);
        var cell = rt.gameObject.AddComponent<T>();
        cell.cellIdentifier = name;
        var back = Ui.Box(rt, "Background", Ui.At(0, 0, 1360, 104), typeof(Image)).GetComponent<Image>()!;
        back.sprite = Ui.Rounded();
        back.type = Image.Type.Sliced;
        back.color = Ui.Foam;
        return cell;
    }

    /// <summary>
    /// Builds either server tab; the type arguments choose the handler, which decides the list it
    /// asks for, and the row class.
    /// </summary>
    static LevelCreatorViewController SharedTab<T, TCell>(Transform canvas, LevelCreatorType type)
        where T : LCSharedLevelsTableViewHandler where TCell : LCSharedLevelTableViewCell
    {
        var (root, screen) = Tab<LevelCreatorViewController>(canvas, "LevelCreator" + type, type);
        var list = VerticalList.Build(root, "List", new Vector2(0, -90), new Vector2(1400, 780));
        var handler = list.gameObject.AddComponent<T>();
        var cell = SharedCell<TCell>(root);
        var spinner = Ui.Label(root, "Spinner", "Loading…", 56, Ui.At(0, -90, 800, 100), Ui.Foam, translationKey: "menu_levelcreator_loading_txt");
        spinner.gameObject.SetActive(false);
        var banner = Ui.Panel(root, "NoInternetBanner", Ui.At(0, -90, 1200, 300), new Color(0.9f, 0.3f, 0.25f));
        Bold(banner.transform, "Text", "No connection", 52, Ui.At(0, 80, 1160, 90), Ui.Foam, key: "error_nointernet_title");
        // Built with a key because the handler later changes both key and text through the label's
        // localization component, fetched below. It starts with the offline reason, and
        // OnListFailed picks the one that applies.
        var reason = Ui.Label(banner.transform, "Reason", "", 36, Ui.At(0, -50, 1140, 160), Ui.Foam,
            translationKey: LCSharedLevelsTableViewHandler.NoInternetReasonKey);
        banner.gameObject.SetActive(false);

        handler.scrollList = list;
        handler.levelCreatorViewController = screen;
        handler.cellViewSize = 120f;
        handler.cellPrefab = cell;
        handler.loadingSpinner = spinner.gameObject;
        handler.noInternetReason = reason.GetComponent<KWLabelLocalization>();
        // No in or out effect is assigned here, so the banner appears at once and
        // OnViewWillDisappear hides it by switching it off.
        handler.noInternetBanner = banner.gameObject;
        // Comes after the wiring because the handler's OnEnable uses scrollList and the spinner
        // and sends the first request. The root is still inactive, so that happens only when the
        // tab is shown.
        list.gameObject.SetActive(true);
        return screen;
    }

    static TCell SharedCell<TCell>(Transform parent) where TCell : LCSharedLevelTableViewCell
    {
        // The type name serves as object name and cell identifier, so New and TopRated rows have
        // different identifiers.
        var cell = CellTemplate<TCell>(parent, typeof(TCell).Name);
        var rt = cell.transform;
        var name = Bold(rt, "Name", "", 52, Ui.At(-380, 0, 520, 90), Ui.Ink, TextAnchor.MiddleLeft);
        // The cell holds both sprites because SetData chooses between them for each row: a rating
        // of -1 gets the dislike star, 0 or more the like star.
        var like = HudSprites.Star(true);
        var dislike = HudSprites.Star(false);
        var icon = Ui.Box(rt, "RatingIcon", Ui.At(120, 0, 72, 72), typeof(Image)).GetComponent<Image>()!;
        icon.raycastTarget = false;
        var rating = Bold(rt, "Rating", "0", 48, Ui.At(240, 0, 140, 90), Ui.Ink, TextAnchor.MiddleLeft);
        // Given no click action: the cell's Awake adds its own, which works only if playButton is
        // assigned while the template is still inactive.
        var play = Ui.Button(rt, "PlayButton", "Play", Ui.At(520, 0, 260, 90), PrimaryButton, null, "menu_levelcreator_play_btn");

        cell.textLevelName = name;
        cell.iconLike = like;
        cell.iconDislike = dislike;
        cell.imageRatingsIcon = icon;
        cell.textRatingsValue = rating;
        cell.playButton = play;
        return cell;
    }

    static LevelCreatorViewController CreateTab(Transform canvas)
    {
        var (root, screen) = Tab<LevelCreatorViewController>(canvas, "LevelCreatorCreate", LevelCreatorType.Create);
        var list = VerticalList.Build(root, "List", new Vector2(0, -90), new Vector2(1400, 780));
        var handler = list.gameObject.AddComponent<LCCreateTableViewHandler>();
        var cell = CreateCell(root);

        handler.scrollList = list;
        handler.levelCreatorViewController = screen;
        // Replaces the handler's default of 100 to match the template's height of 120.
        handler.cellViewSize = 120f;
        handler.cellPrefab = cell;
        list.gameObject.SetActive(true);
        return screen;
    }

    static LCCreateTableViewCell CreateCell(Transform parent)
    {
        var cell = CellTemplate<LCCreateTableViewCell>(parent, "CreateCell");
        var rt = cell.transform;
        var name = Bold(rt, "Name", "", 48, Ui.At(-330, 0, 620, 90), Ui.Ink, TextAnchor.MiddleLeft);
        // An empty slot shows the hint; a level of the player's its shared mark and the delete button.
        var newContainer = Ui.Stretch(rt, "New");
        Ui.Label(newContainer, "Hint", "Build a new level", 36, Ui.At(120, 0, 420, 80), Ui.Water, TextAnchor.MiddleLeft,
            "menu_levelcreator_newslot_txt");
        var existing = Ui.Stretch(rt, "Existing");
        // This label and the next lie on the same spot; SetData switches on one of them at most,
        // so they never overlap.
        var shared = Ui.Label(existing, "SharedIcon", "Shared", 34, Ui.At(100, 0, 220, 70), new Color(0.2f, 0.65f, 0.35f),
            translationKey: "menu_levelcreator_shared_txt");
        var notShared = Ui.Label(existing, "NotSharedIcon", "Not shared", 34, Ui.At(100, 0, 220, 70), new Color(0.55f, 0.6f, 0.68f),
            translationKey: "menu_levelcreator_notshared_txt");
        // A child of the existing-level container, so an empty slot hides it along with the shared
        // marks.
        var delete = Ui.Button(existing, "DeleteButton", "Delete", Ui.At(300, 0, 180, 80), ButtonStyle.Filled(new Color(0.9f, 0.25f, 0.25f)), null,
            "menu_levelcreator_delete_btn");
        // Sits on the row itself, outside both containers, because new slots and levels both need
        // it. It has no translation key, since SetData writes its text for each row: create, play
        // or edit.
        var main = Ui.Button(rt, "MainButton", "Create", Ui.At(540, 0, 240, 90), PrimaryButton, null);

        cell.textLevelName = name;
        cell.newCellContainer = newContainer.gameObject;
        cell.iconShared = shared.gameObject;
        cell.iconNotShared = notShared.gameObject;
        cell.deleteButton = delete;
        cell.existingCellContainer = existing.gameObject;
        cell.mainButton = main;
        // SetData changes the caption through this reference; it depends on the button naming its
        // text child "Label".
        cell.textPlay = main.transform.Find("Label")!.GetComponent<Text>();
        return cell;
    }

    /// <summary>
    /// Unlike the other tabs it has no list: a subclass of the screen takes the typed code and does
    /// the download, and this method supplies its input field and button.
    /// </summary>
    static LevelCreatorViewController DownloadTab(Transform canvas)
    {
        var (root, screen) = Tab<DownloadLevelCreatorViewController>(canvas, "LevelCreatorDownload", LevelCreatorType.Download);
        Bold(root, "Title", "Enter a level code", 64, Ui.At(0, 150, 1200, 100), Ui.Foam, key: "menu_levelcreator_download_title");
        var rt = Ui.Box(root, "CodeField", Ui.At(0, 0, 700, 130), typeof(Image), typeof(InputField));
        var back = rt.GetComponent<Image>()!;
        back.sprite = Ui.Rounded();
        back.type = Image.Type.Sliced;
        back.color = Ui.Foam;
        var field = rt.GetComponent<InputField>()!;
        var text = Bold(rt, "Text", "", 72, Ui.At(0, 0, 660, 120), Ui.Ink);
        var placeholder = Ui.Label(rt, "Placeholder", "ABCD1234", 64, Ui.At(0, 0, 660, 120), new Color(0.6f, 0.65f, 0.72f));
        // The action captures the field and the screen, so the text is read at the click.
        var download = Ui.Button(root, "DownloadButton", "Download", Ui.At(0, -200, 480, 130), PrimaryButton, () => DownloadTyped(field, screen),
            "menu_levelcreator_download_btn");
        download.transform.Find("Label")!.GetComponent<Text>()!.fontStyle = FontStyle.Bold;

        field.targetGraphic = back;
        // Eight letters or digits, the shape the placeholder shows, so the "UCL_" prefix cannot be
        // typed: its underscore is refused.
        field.characterLimit = 8;
        field.characterValidation = InputField.CharacterValidation.Alphanumeric;
        field.textComponent = text;
        field.placeholder = placeholder;
        // Submitting from the field goes straight to the screen's own method, while the button
        // goes through DownloadTyped.
        field.onSubmit.AddListener(screen.Download_EnterCodeValueSubmitted);
        screen.inputField = field;
        return screen;
    }

    /// <summary>The download button takes what is typed now; the same code as last time reuses the stored reply.</summary>
    static void DownloadTyped(InputField field, DownloadLevelCreatorViewController screen)
    {
        // With "ABCD1234" stored, typing it again leaves isNewCode as it was, while "ABCD1235" or
        // "abcd1234" sets it, as the comparison is exact. The flag is only ever raised here, not
        // cleared.
        if (field.text != screen.enteredCode)
        {
            screen.enteredCode = field.text;
            screen.isNewCode = true;
        }
        // Called in both cases, and last, because the request relies on the code and flag set
        // above.
        screen.Download_RequestDownloadLevel();
    }
}
