/*
 * Builds the daily challenge's menu screens in code instead of loading them. The builders create a
 * view controller on an inactive full-canvas object, lay out its panels, texts and buttons, and
 * write references to them into the controller's fields; clicks go straight to the controller's
 * methods. Build creates the lobby first, because its section builders fill that lobby, then adds
 * the board inside it and the two popups beside it on the canvas. BuildPromo and
 * DecorateMenuButton stand apart from that path and serve the menu itself. They share the Leagues
 * table, whose indexes pick tabs, icons and header sprites, and the place captions.
 */
namespace Flume.Game.Daily;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>
/// The daily challenge's menu screens, laid out on the menu canvas: the lobby with its league tabs, prizes,
/// yesterday's winners and board, the replay popup of a board row, and the prizes popup.
/// </summary>
public static class DailyLobbyScenes
{
    static readonly Color Gold = new(1f, 0.85f, 0.3f);
    static readonly Color PanelColor = new(0.08f, 0.14f, 0.24f, 0.9f);
    static readonly Color RowColor = new(0.16f, 0.28f, 0.44f, 0.95f);
    static readonly Color Diamond = new(0.55f, 0.9f, 1f);
    /// <summary>
    /// The row order is relied on by index: LeagueSprite(0), (1) and (2) go into the bronze, silver
    /// and gold sprite fields, and LeagueTabs pairs row i with the i-th click method. The name is
    /// also part of the object names and of the sprite's resource path, so it has to be unique per
    /// league.
    /// </summary>
    static readonly (DailyChallengeLeague league, string name, Color colour)[] Leagues =
    [
        (DailyChallengeLeague.Bronze, "Bronze", new Color(0.8f, 0.5f, 0.25f)),
        (DailyChallengeLeague.Silver, "Silver", new Color(0.75f, 0.8f, 0.86f)),
        (DailyChallengeLeague.Gold, "Gold", new Color(1f, 0.8f, 0.2f)),
    ];

    /// <summary>
    /// Creates a full-canvas root with a CanvasGroup and puts the controller on it. The root is
    /// switched off before the controller is added, so the caller can fill the controller's fields
    /// before the screen is first shown.
    /// </summary>
    static T Screen<T>(Transform canvas, string name) where T : KWViewController
    {
        var root = Ui.Stretch(canvas, name, typeof(CanvasGroup));
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<T>();
        GuiEffects.ScreenTransitions(screen);
        screen.backButtonEnabled = true;
        return screen;
    }

    static Text Bold(Transform parent, string name, string text, int size, UiRect rect, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, string? key = null) => RaceLook.Bold(parent, name, text, size, rect, color, anchor, key);

    /// <summary>A bold-labelled button: orange, or light with a dark label.</summary>
    static Button Button(Transform parent, string name, string label, string key, UiRect rect, Action onClick, bool primary = true) =>
        RaceLook.Action(parent, name, label, key, rect, primary ? RaceLook.MainAction : RaceLook.OtherAction, onClick);

    /// <summary>Builds the lobby and its popups on the menu canvas; they wait inactive until pushed.</summary>
    public static DailyChallengeViewController Build(Transform canvas)
    {
        // The lobby has to exist before its sections, since they bind buttons to its methods and
        // store their objects in its fields.
        var lobby = Screen<DailyChallengeViewController>(canvas, "DailyChallenge");
        var t = lobby.transform;
        // Down the left: the league's header and time left, its tabs, prizes, yesterday's winners and the race
        // button; the board on the right; the popups over the lobby.
        Ui.Backdrop(t, "Dim", new Color(0.02f, 0.06f, 0.14f, 0.55f));
        LobbyHeader(t, lobby);
        LeagueTabs(t, lobby);
        LobbyPrizes(t, lobby);
        YesterdaysBest(t, lobby);
        RaceArea(t, lobby);
        var board = BuildBoard(t);
        var replay = BuildReplayPopup(canvas);
        var prizes = BuildPrizesPopup(canvas);

        // The lobby reaches the board and both popups through these three references; the popups
        // are children of the canvas, so the lobby's own hierarchy does not contain them.
        lobby.dailychallengeTableviewHandler = board;
        lobby.replayPopupViewController = replay;
        lobby.dailychallengeRewardViewController = prizes;
        return lobby;
    }

    /// <summary>
    /// Places and PlaceKeys run in parallel: index 0 is first place in both. The loops that use
    /// them count to 3, so both need at least three entries.
    /// </summary>
    static readonly string[] Places = ["1st", "2nd", "3rd"];
    static readonly string[] PlaceKeys = ["daily_lobby_first", "daily_lobby_second", "daily_lobby_third"];

    /// <summary>
    /// Fills the top of the left column. The column is centred on x -540 and 760 wide, so it spans
    /// -920 to -160, while the board, centred on 420 and 1000 wide, begins at -80.
    /// </summary>
    static void LobbyHeader(Transform t, DailyChallengeViewController lobby)
    {
        var header = LeagueHeader(t, new Vector2(-540, 330), new Vector2(760, 130));
        // Written for bronze, matching the sprite LeagueHeader starts with; the controller
        // receives the text, the image and the three sprites, so it can change them together when
        // the league changes.
        var title = Bold(header.transform, "Title", "Bronze league", 60, Ui.At(-100, 0, 520, 120), Ui.Ink);
        Button(header.transform, "PrizesInfo", "Prizes", "daily_lobby_prizes", Ui.At(270, 0, 180, 80), lobby.OnClickedPrizesInfoButton,
            primary: false);
        var time = Ui.Box(t, "TimeLeft", Ui.At(-540, 225, 760, 70));
        Bold(time, "Caption", "Time left", 36, Ui.At(-195, 0, 360, 70), Ui.Foam, TextAnchor.MiddleRight, "daily_lobby_timeleft");
        var timeLeft = Bold(time, "Value", "00:00:00", 44, Ui.At(205, 0, 360, 70), Gold, TextAnchor.MiddleLeft);

        lobby.headerImageObject = header;
        (lobby.bronzeHeaderSprite, lobby.silverHeaderSprite, lobby.goldHeaderSprite) = (LeagueSprite(0), LeagueSprite(1), LeagueSprite(2));
        lobby.titleText = title;
        lobby.timeleftParentObject = time.gameObject;
        lobby.timeleftText = timeLeft;
    }

    /// <summary>The league tabs under the header.</summary>
    static void LeagueTabs(Transform t, DailyChallengeViewController lobby)
    {
        var tabs = Ui.Box(t, "Tabs", Ui.At(-540, 135, 760, 90));
        // Same order as Leagues: clicks[i] has to select Leagues[i].league, or a tab would open
        // another league than the one it names.
        Action[] clicks = [lobby.OnClickedBronzeLeague, lobby.OnClickedSilverLeague, lobby.OnClickedGoldLeague];
        for (int i = 0; i < Leagues.Length; i++)
        {
            var (league, name, colour) = Leagues[i];
            // The button itself is the tab's unselected look, the league's colour at 0.35 alpha.
            // The opaque Active panel of the same size covers it when the tab is selected, which
            // is why InactiveTab below is null.
            var pale = ButtonStyle.Filled(new Color(colour.r, colour.g, colour.b, 0.35f));
            // The centres fall at -250, 0 and 250, and a width of 230 leaves a gap of 20 between
            // neighbours.
            var tab = Ui.Button(tabs, name + "Tab", "", Ui.At(-250 + 250 * i, 0, 230, 80), pale, clicks[i]);
            var active = Ui.Panel(tab.transform, "Active", Ui.At(0, 0, 230, 80), colour);
            // The panel covers the whole button, so it must let clicks through or a selected tab
            // would swallow them.
            active.raycastTarget = false;
            // Added after the Active panel so that the name lies over it and stays readable in
            // both states.
            Bold(tab.transform, "Name", name, 36, Ui.At(0, 0, 220, 80), Ui.Ink);
            lobby.leagueTabs.Add(new LeagueTabObject { League = league, ActiveTab = active.gameObject, InactiveTab = null });
        }
        lobby.tabsParentObj = tabs.gameObject;
    }

    /// <summary>Prizes of ranks 1 to 3.</summary>
    static void LobbyPrizes(Transform t, DailyChallengeViewController lobby)
    {
        var prizes = Ui.Panel(t, "Prizes", Ui.At(-540, -10, 760, 170), PanelColor).transform;
        // The entries already belong to the lobby and are filled through this array, so they must
        // be non-null shared objects; copies would leave the lobby's own entries without texts and
        // pictures.
        var prizeObjects = new[] { lobby.firstprize, lobby.secondprize, lobby.thirdprize };
        for (int i = 0; i < 3; i++)
        {
            var box = Ui.Box(prizes, "Prize" + (i + 1), Ui.At(-250 + 250 * i, -10, 230, 150));
            Bold(box, "Place", Places[i], 34, Ui.At(0, 45, 220, 50), Gold, TextAnchor.MiddleCenter, PlaceKeys[i]);
            prizeObjects[i].prizeText = Bold(box, "Diamonds", "0", 48, Ui.At(0, -15, 220, 60), Diamond);
            // The pictures are 70 wide and centred 70 to the right of the box's middle, so they
            // reach from 35 to 105 and stay inside its half width of 115. The empty suffix is
            // enough here because each prize has a box of its own.
            PrizeImages(box, prizeObjects[i], "", new Vector2(70, -15), 70);
        }
    }

    /// <summary>Yesterday's winners of the league, hidden until the board has them.</summary>
    static void YesterdaysBest(Transform t, DailyChallengeViewController lobby)
    {
        var winners = Ui.Panel(t, "Yesterday", Ui.At(-540, -200, 760, 190), PanelColor).transform;
        Bold(winners, "Caption", "Yesterday's best", 34, Ui.At(0, 70, 720, 50), Ui.Foam, TextAnchor.MiddleCenter, "daily_lobby_yesterday");
        // Entries are appended in rank order, so index 0 of yesterdayTopPlayers is the first
        // place.
        for (int i = 0; i < 3; i++)
        {
            var entry = Ui.Box(winners, "Winner" + (i + 1), Ui.At(-250 + 250 * i, -20, 240, 110));
            Bold(entry, "Place", Places[i], 30, Ui.At(0, 35, 230, 40), Gold, TextAnchor.MiddleCenter, PlaceKeys[i]);
            var name = Bold(entry, "Name", "", 32, Ui.At(0, -5, 236, 44), Ui.Foam);
            // The level has its own box, so it can be hidden apart from the name, for instance for
            // a winner without a known level.
            var level = Ui.Box(entry, "Level", Ui.At(0, -42, 120, 36));
            var levelText = Bold(level, "Value", "", 28, Ui.At(0, 0, 120, 36), Diamond);
            lobby.yesterdayTopPlayers.Add(new YesterdayTopPlayerEntry
            {
                parentObj = entry.gameObject, playerlevelParentObj = level.gameObject, playerName = name, playerLevel = levelText,
            });
            // Hidden one by one as well as through the panel below, so a day with two winners can
            // show two entries; a winner becomes visible when both its entry and the panel are
            // active.
            entry.gameObject.SetActive(false);
        }
        winners.gameObject.SetActive(false);
        lobby.previousWinnersParentObj = winners.gameObject;
    }

    /// <summary>The race button, the loading button over it, and the overlay that explains a league that cannot be raced.</summary>
    static void RaceArea(Transform t, DailyChallengeViewController lobby)
    {
        var race = Ui.Box(t, "RaceButton", Ui.At(-540, -390, 760, 140));
        Button(race, "Race", "Race", "daily_lobby_race_btn", Ui.At(0, 0, 520, 130), lobby.OnClickedRaceButton);
        // Has the same centre and size as the Race button, 520 by 130, so it covers it exactly. It
        // is a child of the lobby and not of the race box, so either can be switched without the
        // other.
        var loading = Ui.Panel(t, "LoadingButton", Ui.At(-540, -390, 520, 130), new Color(0.5f, 0.5f, 0.55f));
        Bold(loading.transform, "Label", "Loading…", 52, Ui.At(0, 0, 500, 120), Ui.Foam, key: "daily_lobby_loading");
        // At 760 by 150 it is larger than the race button on the same centre and hides it
        // completely. It starts switched off, unlike the race and loading buttons.
        var overlay = Ui.Panel(t, "LockedLeague", Ui.At(-540, -390, 760, 150), new Color(0.3f, 0.1f, 0.1f, 0.92f)).transform;
        var requirement = Bold(overlay, "Requirement", "", 34, Ui.At(-60, 25, 620, 90), Ui.Foam);
        Bold(overlay, "YourLevel", "Your level", 26, Ui.At(300, 35, 150, 40), Ui.Foam, key: "daily_lobby_your_level");
        var level = Bold(overlay, "Level", "", 48, Ui.At(300, -15, 150, 60), Gold);
        // One icon per league, at x -250, -130 and -10. They reuse LeagueTabObject with just
        // ActiveTab set, so code that handles the icons must accept a missing InactiveTab.
        for (int i = 0; i < Leagues.Length; i++)
        {
            var icon = Ui.Panel(overlay, Leagues[i].name + "Icon", Ui.At(-250 + 120 * i, -45, 100, 30), Leagues[i].colour);
            lobby.leagueIcons.Add(new LeagueTabObject { League = Leagues[i].league, ActiveTab = icon.gameObject });
        }
        overlay.gameObject.SetActive(false);

        lobby.raceButtonParentObject = race.gameObject;
        lobby.loadingButton = loading.gameObject;
        lobby.notificationContainerObject = overlay.gameObject;
        lobby.requiredLevelForLeagueText = requirement;
        lobby.notificationPlayerLevelText = level;
    }

    /// <summary>
    /// Builds the scrolling board: a clipped viewport with its content, a hidden row template, the
    /// player's own row under the viewport, and the loading cover. The returned handler holds the
    /// references to all of them.
    /// </summary>
    static DailyChallengeTableViewHandler BuildBoard(Transform t)
    {
        var panel = Ui.Panel(t, "Board", Ui.At(420, -40, 1000, 860), PanelColor).transform;
        var handler = panel.gameObject.AddComponent<DailyChallengeTableViewHandler>();
        var viewport = Ui.Box(panel, "Viewport", Ui.At(0, 60, 960, 700), typeof(RectMask2D), typeof(Image));
        // An alpha of 0.01 leaves the panel's colour practically unchanged while the viewport
        // still has a graphic that can receive drags between the rows.
        viewport.GetComponent<Image>()!.color = new Color(0f, 0f, 0f, 0.01f);
        // Starts with no height. Anchored and pivoted at the viewport's top edge, it grows
        // downwards when it is given one, so the first row stays at the top.
        var content = Ui.Box(viewport, "Content", Ui.At(0, 0, 960, 0));
        content.anchorMin = new Vector2(0.5f, 1f);
        content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        // Set after the anchors and the pivot, since the position is measured from them; zero puts
        // the content's top edge on the viewport's.
        content.anchoredPosition = Vector2.Zero;
        var scroll = panel.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        handler.scroller = scroll;
        // A row from Row is 92 high, so a step of 100 leaves 8 between two rows. Change both
        // together.
        handler.cellViewSize = 100f;

        // The template sits in the panel and not in the content, so it takes no place among the
        // scrolled rows.
        var template = Row(panel, "RowTemplate", handler);
        template.gameObject.SetActive(false);
        handler.cellPrefab = template;
        // Made by the same builder as the template, so both have the same columns and fields. It
        // is outside the viewport and therefore neither scrolls nor is clipped: the viewport ends
        // at 60 - 350 = -290, and this row, centred on -360 and 92 high, starts at -314.
        var own = Row(panel, "OwnRow", handler);
        ((RectTransform)own.transform).anchoredPosition = new Vector2(0, -360);
        own.playerBackgroundColor = new Color(0.98f, 0.55f, 0.2f, 0.9f);
        own.gameObject.SetActive(false);
        handler.playerCell = own;

        // Added after the viewport and the rows so that it darkens them, and before the loading
        // text so that the text stays bright on top. The two are separate objects, and the handler
        // has to switch both.
        var dark = Ui.Stretch(panel, "Loading", typeof(Image));
        dark.GetComponent<Image>()!.color = new Color(0f, 0f, 0f, 0.5f);
        handler.blackOverlayObject = dark.gameObject;
        handler.loadingDataText = Bold(panel, "LoadingText", "Loading the board…", 44, Ui.At(0, 0, 900, 80), Ui.Foam,
            TextAnchor.MiddleCenter, "daily_lobby_board_loading").gameObject;
        dark.gameObject.SetActive(false);
        handler.loadingDataText.SetActive(false);
        return handler;
    }

    /// <summary>
    /// Builds one board row with empty texts and wires them into its cell. The whole row is the
    /// button: a click anywhere on it calls the cell's ghost download.
    /// </summary>
    static DailyChallengeTableViewCell Row(Transform parent, string name, DailyChallengeTableViewHandler handler)
    {
        var rt = Ui.Box(parent, name, Ui.At(0, 0, 940, 92), typeof(Image), typeof(Flume.Engine.Button));
        var image = rt.GetComponent<Image>()!;
        image.sprite = Ui.Rounded();
        // Slicing keeps the rounded corners in shape when the sprite is stretched over a row 940
        // wide.
        image.type = Image.Type.Sliced;
        var cell = rt.gameObject.AddComponent<DailyChallengeTableViewCell>();
        cell.backgroundImage = image;
        cell.evenBackgroundColor = RowColor;
        cell.oddBackgroundColor = new Color(0.12f, 0.22f, 0.36f, 0.95f);
        cell.playerBackgroundColor = new Color(0.98f, 0.55f, 0.2f, 0.9f);
        cell.backgroundGoldSprite = cell.backgroundSilverSprite = cell.backgroundBronzeSprite = null;
        rt.GetComponent<Flume.Engine.Button>()!.onClick.AddListener(cell.OnClickedDownloadGhostDataButton);
        // The columns are placed from the row's middle, which has 470 on either side: the rank
        // begins at -410 - 50 = -460 and the score ends at 375 + 85 = 460. A wider column needs
        // its neighbours moved.
        cell.rank = Bold(rt, "Rank", "", 44, Ui.At(-410, 0, 100, 80), Gold);
        cell.deltaRankText = Bold(rt, "Delta", "", 26, Ui.At(-340, 0, 60, 60), Ui.Foam);
        var level = Ui.Box(rt, "Level", Ui.At(-270, 0, 70, 60), typeof(Image));
        level.GetComponent<Image>()!.color = new Color(0.2f, 0.5f, 0.8f);
        cell.playerLevelParentObj = level.gameObject;
        cell.levelBackgroundImage = level.GetComponent<Image>();
        cell.playerlevel = Bold(level, "Value", "", 32, Ui.At(0, 0, 70, 60), Ui.Foam);
        cell.playername = Bold(rt, "Name", "", 38, Ui.At(-20, 0, 400, 80), Ui.Foam, TextAnchor.MiddleLeft);
        cell.characterImage = Ui.Box(rt, "Character", Ui.At(190, 0, 70, 70), typeof(Image)).GetComponent<Image>();
        cell.rideImage = Ui.Box(rt, "Ride", Ui.At(260, 0, 70, 70), typeof(Image)).GetComponent<Image>();
        // Both pictures start hidden because they have no sprite yet.
        cell.characterImage!.gameObject.SetActive(false);
        cell.rideImage!.gameObject.SetActive(false);
        cell.score = Bold(rt, "Score", "", 44, Ui.At(375, 0, 170, 80), Ui.Foam, TextAnchor.MiddleRight);
        return cell;
    }

    /// <summary>
    /// Builds the popup that offers to race or watch another player's ghost. Name, pictures and
    /// stats are left empty here and handed to the controller, which has to fill them for the
    /// chosen board row.
    /// </summary>
    static PopupReplayViewController BuildReplayPopup(Transform canvas)
    {
        var popup = Screen<PopupReplayViewController>(canvas, "PopupReplay");
        var t = popup.transform;
        Ui.Backdrop(t, "Dim", new Color(0f, 0f, 0f, 0.5f));
        var panel = Ui.Panel(t, "Panel", Ui.At(0, 0, 1000, 720), PanelColor).transform;
        Bold(panel, "Title", "Race this player's ghost?", 52, Ui.At(0, 290, 940, 80), Ui.Foam, TextAnchor.MiddleCenter, "daily_replay_title");
        popup.playerNameText = Bold(panel, "Name", "", 60, Ui.At(0, 200, 940, 90), Gold);
        var both = Ui.Box(panel, "CharacterAndRide", Ui.At(0, 60, 600, 200));
        popup.characterAndRideParentObj = both.gameObject;
        var character = Ui.Box(both, "Character", Ui.At(-120, 0, 200, 200), typeof(Image)).GetComponent<Image>()!;
        character.gameObject.SetActive(false);
        popup.characterImages.Add(character);
        popup.rideImage = Ui.Box(both, "Ride", Ui.At(120, 0, 200, 200), typeof(Image)).GetComponent<Image>();
        popup.rideImage!.gameObject.SetActive(false);
        popup.characterOnlyParentObj = Ui.Box(panel, "CharacterOnly", Ui.At(0, 60, 200, 200)).gameObject;
        // The order fixes the indexes of statDisplays: 0 is Acceleration and 3 is Boost. The
        // columns stand at x -330, -110, 110 and 330, so a fifth stat would need a new spacing.
        string[] stats = ["Acceleration", "Speed", "Balance", "Boost"];
        for (int i = 0; i < stats.Length; i++)
        {
            Ui.Label(panel, stats[i] + "Caption", stats[i], 30, Ui.At(-330 + 220 * i, -90, 210, 44), Ui.Foam);
            popup.statDisplays.Add(Bold(panel, stats[i], "", 48, Ui.At(-330 + 220 * i, -140, 210, 60), Gold));
        }
        Button(panel, "Race", "Race", "daily_replay_race", Ui.At(-220, -270, 380, 110), popup.OnPress_RaceForFree);
        Button(panel, "Watch", "Watch", "daily_replay_watch", Ui.At(220, -270, 380, 110), popup.OnPress_ObserveForFree, primary: false);
        return popup;
    }

    static DailyChallengeRewardsPopupViewController BuildPrizesPopup(Transform canvas)
    {
        // In the lobby the title names the selected league; the loading screen's copy keeps its own title.
        return BuildPrizesPopup(canvas, "DailyPrizes", "Prizes", "daily_prizes_title", titleNamesLeague: true);
    }

    /// <summary>
    /// The prizes popup of the controller's league: ranks 1 to 3 in the header on the league's colour, every further
    /// rank range in the table, and a close button. Also the loading screen's "starts soon" popup, under its own title.
    /// </summary>
    public static DailyChallengeRewardsPopupViewController BuildPrizesPopup(Transform canvas, string name, string title, string titleKey,
        bool titleNamesLeague = false)
    {
        var popup = Screen<DailyChallengeRewardsPopupViewController>(canvas, name);
        var t = popup.transform;
        Ui.Backdrop(t, "Dim", new Color(0f, 0f, 0f, 0.5f));
        var panel = Ui.Panel(t, "Panel", Ui.At(0, 0, 1100, 900), PanelColor).transform;
        var titleText = Bold(panel, "Title", title, 60, Ui.At(0, 380, 1000, 90), Ui.Foam, TextAnchor.MiddleCenter, titleKey);
        // For other callers the field is left alone, so the popup gets no reference through which
        // to replace the caption they passed.
        if (titleNamesLeague) popup.titleText = titleText;
        var header = LeagueHeader(panel, new Vector2(0, 280), new Vector2(1000, 100));
        popup.headerImageObject = header;
        (popup.bronzeHeaderSprite, popup.silverHeaderSprite, popup.goldHeaderSprite) = (LeagueSprite(0), LeagueSprite(1), LeagueSprite(2));
        var prizes = new[] { popup.firstprize, popup.secondprize, popup.thirdprize };
        // Each place takes a 300 wide group of caption, amount and picture. The third has them at
        // 210, 330 and 430, and its picture, 80 wide, ends at 470, inside the header's half width
        // of 500.
        for (int i = 0; i < 3; i++)
        {
            // The three groups share the header as parent, so the rank is added to the object
            // names to keep them distinct.
            string rank = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Bold(header.transform, "Place" + rank, Places[i], 30, Ui.At(-390 + 300 * i, 0, 110, 60), Ui.Ink, key: PlaceKeys[i]);
            prizes[i].prizeText = Bold(header.transform, "Prize" + rank, "0", 48, Ui.At(-270 + 300 * i, 0, 150, 70), Ui.Ink);
            PrizeImages(header.transform, prizes[i], rank, new Vector2(-170 + 300 * i, 0), 80);
        }
        var content = Ui.Box(panel, "Rows", Ui.At(0, -60, 1000, 560));
        // Moving the pivot to the top edge lets the rows run downwards from a fixed line. The
        // position then has to name that edge: a box centred on -60 and 560 high has its top at
        // -60 + 280 = 220.
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = new Vector2(0, 220);
        var handler = panel.gameObject.AddComponent<DailyChallengeRewardTableViewHandler>();
        handler.content = content;
        // The row template is 74 high, which leaves 6 between rows at this step.
        handler.cellViewSize = 80f;
        var row = Ui.Box(panel, "RowTemplate", Ui.At(0, 0, 980, 74), typeof(Image));
        var cell = row.gameObject.AddComponent<DailyChallengeRewardTableViewCell>();
        cell.backgroundImage = row.GetComponent<Image>();
        cell.evenBackgroundColor = RowColor;
        cell.oddBackgroundColor = new Color(0.12f, 0.22f, 0.36f, 0.95f);
        cell.rankText = Bold(row, "Rank", "", 36, Ui.At(-380, 0, 200, 70), Gold);
        // Makes one prize column in the row. The box is kept as ParentObject beside its text, so a
        // prize that a rank range lacks can be hidden as a whole.
        DailyChallengeRewardTableViewCell.PrizeContainer Prize(string name, float x, Color colour)
        {
            var box = Ui.Box(row, name, Ui.At(x, 0, 180, 70));
            return new() { ParentObject = box.gameObject, ValueText = Bold(box, "Value", "", 34, Ui.At(0, 0, 180, 70), colour) };
        }
        cell.diamondPrize = Prize("Diamonds", -150, Diamond);
        cell.goldPrize = Prize("Gold", 40, Gold);
        cell.xpPrize = Prize("Experience", 230, Ui.Foam);
        // The last column ends at 400 + 90 = 490, exactly the half width of the 980 wide row, so
        // there is no room for another on the right.
        cell.otherPrize = Prize("Other", 400, Ui.Foam);
        // Switched off once its cell is complete; it serves as the pattern for the table's rows
        // and is not one of them.
        row.gameObject.SetActive(false);
        handler.cellPrefab = cell;
        popup.dailychallengerewardTableviewHandler = handler;
        Button(panel, "Close", "Back", "common_back_btn", Ui.At(0, -390, 300, 90), popup.OnCloseButtonClick, primary: false);
        return popup;
    }

    /// <summary>
    /// The menu's daily challenge button in the player's league: a badge in the colours of the highest open league at
    /// its left end and, at its right end, the picture of that league's first prize when the prize is a rider or a ride.
    /// Both follow level-ups.
    /// </summary>
    public static void DecorateMenuButton(GameObject button)
    {
        var look = Ui.Box(button.transform, "DailyLeagueLook", Ui.At(0, 0, 560, 110));
        // Off while the two components below are added and filled, and on again at the end. Were
        // it active, they could start work before they have their images and sprites.
        look.gameObject.SetActive(false);
        var badge = Picture(look, "LeagueBadge", new Vector2(-235, 0), 70);
        // Picture returns its image hidden. The badge belongs to every league, so it is switched
        // on here and appears together with the look, while the prize pictures wait for a prize to
        // show.
        badge.gameObject.SetActive(true);
        var prizeCharacter = Picture(look, "FirstPrizeCharacter", new Vector2(235, 0), 96);
        // Shares its place and size with the character picture, as the first prize shows one of
        // them at a time.
        var prizeRide = Picture(look, "FirstPrizeRide", new Vector2(235, 0), 96);

        var changer = look.gameObject.AddComponent<DailyChallengeLeagueSpriteChanger>();
        changer.image = badge;
        // Stores each sprite beside its league, so the changer can look it up by league instead of
        // by position.
        for (int i = 0; i < Leagues.Length; i++)
            changer.dailyChallengeLeagueSprites.Add(new DailyChallengeSpritePair { League = Leagues[i].league, sprite = LeagueSprite(i) });
        var prize = look.gameObject.AddComponent<DailyChallengePrizeShowController>();
        (prize.characterImage, prize.rideImage) = (prizeCharacter, prizeRide);
        look.gameObject.SetActive(true);
    }

    /// <summary>A picture that lets clicks through to the button under it, hidden until something shows it.</summary>
    static Image Picture(Transform parent, string name, Vector2 position, float size)
    {
        var image = Ui.Box(parent, name, position, new Vector2(size, size), typeof(Image)).GetComponent<Image>()!;
        image.raycastTarget = false;
        image.gameObject.SetActive(false);
        return image;
    }

    /// <summary>A rounded sprite in the league's colour, made once per run, for headers that take the league's look.</summary>
    static Sprite? LeagueSprite(int league)
    {
        // The index is a row of Leagues, not the enum's value; anything outside 0 to 2 throws.
        var (_, name, colour) = Leagues[league];
        string path = "UI/Generated/DailyLeague" + name;
        // A sprite registered under this path is reused, so the lobby, the popups and the menu
        // badge share one per league.
        var existing = Resources.Load<Sprite>(path);
        if (existing != null) return existing;
        var sprite = Sprite.CreateRoundedRectangle(48, 16, colour, colour);
        // A sprite that could not be made is not registered: the caller gets null, and the next
        // call tries again.
        if (sprite != null) Resources.RegisterSprite(path, sprite);
        return sprite;
    }

    /// <summary>A header panel that shows whichever league sprite it is given: white, so the sprite keeps its colour.</summary>
    static Image LeagueHeader(Transform parent, Vector2 position, Vector2 size)
    {
        var header = Ui.Panel(parent, "Header", position, size, new Color(1f, 1f, 1f));
        // Bronze is the starting look; the controllers that hold this image also hold all three
        // sprites and can swap them.
        header.sprite = LeagueSprite(0);
        return header;
    }

    /// <summary>The daily challenge's invitation on the menu: the league's first three prizes and a race button.</summary>
    public static DailyChallengePromoViewController BuildPromo(Transform canvas, KWViewController menu)
    {
        var promo = Screen<DailyChallengePromoViewController>(canvas, "DailyChallengePromo");
        // The promo keeps the menu's controller, so it can act on the menu it was opened from.
        promo.mainmenuViewController = menu;
        var t = promo.transform;
        Ui.Backdrop(t, "Dim", new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Panel(t, "Panel", Ui.At(0, 0, 1100, 700), PanelColor).transform;
        Bold(panel, "Title", "Daily challenge", 68, Ui.At(0, 270, 1000, 100), Gold, TextAnchor.MiddleCenter, "daily_promo_title");
        Bold(panel, "Message", "Race another player's ghost every day and win prizes!", 38, Ui.At(0, 170, 1000, 80), Ui.Foam,
            TextAnchor.MiddleCenter, "daily_promo_txt");
        var prizes = new[] { promo.firstprize, promo.secondprize, promo.thirdprize };
        for (int i = 0; i < 3; i++)
        {
            // The centres -320, 0 and 320 with a width of 280 leave 40 between the boxes and 90 to
            // the panel's edges.
            var box = Ui.Panel(panel, "Prize" + (i + 1), Ui.At(-320 + 320 * i, 10, 280, 180), RowColor).transform;
            Bold(box, "Place", Places[i], 34, Ui.At(0, 55, 260, 50), Gold, TextAnchor.MiddleCenter, PlaceKeys[i]);
            prizes[i].prizeText = Bold(box, "Diamonds", "0", 52, Ui.At(-40, -20, 160, 70), Diamond);
            PrizeImages(box, prizes[i], "", new Vector2(80, -20), 90);
        }
        Button(panel, "Race", "Race", "daily_lobby_race_btn", Ui.At(180, -230, 400, 120), promo.OnClickedRaceButton);
        Button(panel, "Close", "Back", "common_back_btn", Ui.At(-260, -230, 300, 100), promo.Back, primary: false);
        return promo;
    }

    /// <summary>A prize entry's character and ride pictures, one over the other and hidden until a prize shows one.</summary>
    static void PrizeImages(Transform parent, DailyPrizeObject prize, string suffix, Vector2 position, float size)
    {
        // Both pictures go into the prize entry at the same spot, so whoever shows one must leave
        // the other hidden. The suffix separates the names when several prizes share a parent.
        prize.prizeImageCharacter = Picture(parent, "Character" + suffix, position, size);
        prize.prizeImageRide = Picture(parent, "Ride" + suffix, position, size);
    }
}
