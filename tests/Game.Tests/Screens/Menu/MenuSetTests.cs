/*
 * Loads the game's menu scenes headless and checks what a player meets there: the screen a race
 * returns to, the world map, the daily bonus, the settings, the store and the top bar. The
 * constructor installs the platform fakes and registers the scenes; OpenMenu then loads the main
 * menu and waits for the world map. Level records, navigation tokens and configuration files are
 * read on the way in, so a test sets them before it opens the menu. A new login day puts the daily
 * bonus over the menu, and tests that need the menu itself in front call ContinueDailyBonus first.
 * Some tests call a screen's handlers directly, others tap named buttons through Hands, which also
 * proves that the button can be reached.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.TestKit;

/// <summary>The menu set loaded as a race leaves it: its arrival, tokens, daily login, world map and settings.</summary>
public sealed class MenuSetTests : EngineTest
{
    /// <summary>
    /// Kept so that tests can read what the game sent out: analytics events and calls to the
    /// publisher SDK.
    /// </summary>
    readonly PlatformFakes platform;

    public MenuSetTests()
    {
        // The drag test's pixel positions rest on this size, where (960, 540) is the middle of the
        // screen.
        Screen.SetSize(1920, 1080);
        platform = PlatformFakes.Install();
        GameScenes.RegisterAll();
    }

    /// <summary>
    /// Looked up at each use instead of being kept in a field, so a test works on the player data
    /// the game holds at that moment.
    /// </summary>
    static PlayerData Player => GameController.PlayerData;

    /// <summary>
    /// The daily login is allowed before the first frame runs, so the menu finds it on as it comes
    /// up. After the map is ready, another 1.5 seconds let the opening screens finish moving. The
    /// search includes inactive objects because the menu's own screen is off when a token brings
    /// the map to the front.
    /// </summary>
    MainMenuViewController OpenMenu()
    {
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        MainMenuViewController.CanShowDailyLogin = true;
        host.RunUntil(() => WorldController.Instance is { IsInitialised: true }, 900, "world map initialised");
        host.RunFor(1.5f);
        return Object.FindObjectOfType<MainMenuViewController>(includeInactive: true)!;
    }

    /// <summary>
    /// Takes the popup on screen, or else the first one waiting in the queue, so a request counts
    /// even before its popup shows. Null means that nothing was asked.
    /// </summary>
    static string? Requested() =>
        PopupController.Instance!.CurrentActivePopup?.identifier ?? PopupController.Instance.PopupQueue.FirstOrDefault()?.identifier;

    static KWGUI.KWViewController? Top(MainMenuViewController menu) => menu.NavigationController!.TopViewController;

    [Fact]
    public void The_daily_button_wears_the_players_league_and_shows_its_first_prize_when_that_is_a_rider()
    {
        var bronzeFirst = GameController.DataSheet.DailyChallengeRewards.dailyChallengeRewards
            .First(r => r.league == DailyChallengeLeague.Bronze && r.minimumRank == 1);
        // Both prize lists get the same rider, so the outcome does not depend on which of the two
        // the player is given. The data sheet and the sprite are prepared before the menu opens,
        // since the button's look is built from them.
        bronzeFirst.maleRewards = bronzeFirst.femaleRewards = MenuScenes.MaleIdentifier;
        var picture = Sprite.CreateRoundedRectangle(8, 2, Color.white, Color.white)!;
        Resources.RegisterSprite(ResourceType.IP_SPECIFIC.GetDirectoryPath() + "GUI/Characters/Small/" + MenuScenes.MaleIdentifier, picture);
        var menu = OpenMenu();
        var look = menu.objectDailyChallengeButton!.transform.Find("DailyLeagueLook")!;
        var badge = look.Find("LeagueBadge")!.GetComponent<Image>()!;
        Assert.Same(Resources.Load<Sprite>("UI/Generated/DailyLeagueBronze"), badge.sprite);
        // The badge is there as soon as the menu is open, but the picture may need more frames,
        // hence the wait.
        host.RunUntil(() => look.Find("FirstPrizeCharacter")!.gameObject.activeSelf, 300, "the first prize's rider picture");
        Assert.Same(picture, look.Find("FirstPrizeCharacter")!.GetComponent<Image>()!.sprite);
        Assert.False(look.Find("FirstPrizeRide")!.gameObject.activeSelf);

        // A level-up that opens Silver: its colours, and its first prize (the prize wheel) shows no picture.
        int silverLevel = Flume.Game.Daily.DailyChallengeModel.GetUnlockLevel(DailyChallengeLeague.Silver);
        // Finds, in steps of ten, a total that reaches Silver's unlock level. AddExperience takes
        // an amount to add and not a total, so the player's present experience is subtracted from
        // it.
        int xp = 0;
        while (GameController.DataSheet.UserLevels.GetUserLevelByXP(xp).level < silverLevel) xp += 10;
        Player.Experience.AddExperience(xp - Player.Experience.data.experience, checkLevelUp: true, updateVisually: true);
        Assert.Same(Resources.Load<Sprite>("UI/Generated/DailyLeagueSilver"), badge.sprite);
        Assert.False(look.Find("FirstPrizeCharacter")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_world_map_numbers_sixty_nodes_in_world_order_and_links_the_worlds()
    {
        OpenMenu();
        var nodes = WorldController.Instance!.Nodes;
        Assert.Equal(Enumerable.Range(1, 60), nodes.Select(n => n.Identifier));
        // The array starts at 0 and the identifiers at 1, so nodes[20] is level 21. Slot 2 of
        // level 20 leads on to it and its slot 0 leads back; slot 2 of level 40 leads on to 41 in
        // the same way. Level 11 has nothing in slot 0, so that slot cannot be taken to mean the
        // previous level.
        Assert.Equal("21", nodes[20].IndexText!.text);
        Assert.Same(nodes[19], nodes[20].Neighbors[0]);
        Assert.Same(nodes[20], nodes[19].Neighbors[2]);
        Assert.Same(nodes[40], nodes[39].Neighbors[2]);
        Assert.Null(nodes[10].Neighbors[0]);
        // The first level is open: no part of its lock shows; the second is closed: all of it does.
        Assert.DoesNotContain(nodes[0].GeometryObject!.LockedMesh!.GetComponentsInChildren<MeshRenderer>(), r => r.enabled);
        Assert.All(nodes[1].GeometryObject!.LockedMesh!.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.enabled));
        // The world-map scenes of the second and third world hold the later nodes.
        Assert.Equal(Constants.C_SCENE_LEVELSELECTION_WORLD_3, nodes[59].gameObject.scene.name);
        // The map waits hidden behind the rider until the level selection shows.
        Assert.False(SceneContainerObject.GetReference(Constants.C_SCENE_LEVELSELECTION)!.activeSelf);
        Assert.True(SceneContainerObject.GetReference(Constants.C_SCENE_CHARACTERRIDEINMENU)!.activeSelf);
    }

    [Fact]
    public void The_map_turns_on_the_scenery_of_the_world_played_and_its_level_gate_opens_once_with_both_numbers()
    {
        // Level 25 belongs to the second world, so only the middle one of the three scenery groups
        // may be on. The token makes the menu open straight on the map.
        LevelModel.SelectedLevel.value = LevelModel.GetRecord(25);
        Player.navigateToToken = NavigateToType.Worldmap;
        OpenMenu();
        var root = SceneContainerObject.GetReference(Constants.C_SCENE_LEVELSELECTION)!;
        var groups = root.GetComponent<ContentSwitch>()!.ContentGroups;
        Assert.Equal(new[] { false, true, false }, groups.Select(g => g.Contents[0]!.activeSelf));
        // Gives the scenery's particle system time to emit before its particles are counted.
        host.RunFor(1f);
        Assert.True(groups[1].Contents[0]!.GetComponent<ParticleSystem>()!.particleCount > 5);
        Assert.Equal("MapCamera", Camera.main!.name);
        Assert.Contains(groups[1].Contents[0]!.GetComponent<ParticleSystem>()!, HostSurface.ParticleSystems);

        var world = WorldController.Instance!;
        var gate = world.levelGatePopup!;
        Assert.False(gate.gameObject.activeSelf);
        world.ShowLevelGatePopup(3, 12);
        Assert.True(gate.IsShowing);
        Assert.Equal(("3", "12"), (gate.textCurrentLevel!.text, gate.textRequiredLevel!.text));
        // The gate is still showing, so this second request is ignored and the text stays at 12
        // instead of changing to 20.
        world.ShowLevelGatePopup(4, 20);
        Assert.Equal("12", gate.textRequiredLevel.text);
        gate.StartTransitionOut();
        // The gate's object is switched off only when its way out has played, so the time has to
        // pass before both checks.
        host.RunFor(0.5f);
        Assert.False(gate.IsShowing);
        Assert.False(gate.gameObject.activeSelf);
    }

    [Fact]
    public void Back_from_a_race_with_the_next_level_unlocked_reveals_it_when_the_avatar_lands()
    {
        // Levels 1 to 3 are finished and already revealed. Level 2 gets a time of 10,000, far too
        // slow for any star, while the others get 1, so both the empty row and the filled one can
        // be checked below.
        for (int id = 1; id <= 3; id++)
        {
            var r = LevelModel.GetRecord(id);
            r.levelFinished = true;
            r.fastestTime = id == 2 ? 10_000f : 1f;
            r.unlocked = r.unlockedVisual = true;
        }
        LevelModel.GetRecord(4).unlocked = true; // won but not yet revealed
        // The map still stands at level 3 while level 4 is selected, which gives the avatar a way
        // to travel. Level 4 is unlocked but its unlockedVisual is not yet set, and the landing
        // has to set it.
        LevelModel.VisibleLevel.value = LevelModel.GetRecord(3);
        LevelModel.SelectedLevel.value = LevelModel.GetRecord(4);
        Player.navigateToToken = NavigateToType.Worldmap;
        Player.navigateToTokenTwo = NavigateToType.Worldmap_From_Game;

        var menu = OpenMenu();
        Assert.IsType<LevelSelectionViewController>(Top(menu));
        // Opening the menu uses up both tokens; one left behind would steer the next visit as
        // well.
        Assert.Equal((NavigateToType.None, NavigateToType.None), (Player.navigateToToken, Player.navigateToTokenTwo));
        var world = WorldController.Instance!;
        var nodes = world.Nodes;
        // Finished levels show their stars, a finished level without stars an empty row, unfinished ones none.
        Assert.Equal(-1, nodes[4].StarsObject!.Stars);
        Assert.Equal(0, nodes[1].StarsObject!.Stars);
        Assert.True(nodes[0].StarsObject!.Stars > 0);
        // The reveal belongs to the landing, so the lock, the sound and the avatar's position are
        // checked only after the journey has had time to finish. Level 5 was never unlocked and
        // must stay closed.
        host.RunFor(2f);
        Assert.False(nodes[3].Locked);
        Assert.True(LevelModel.GetRecord(4).unlockedVisual);
        Assert.Contains(WorldAvatar.LevelUnlockSound, AudioPlayer.PlayedSounds);
        Assert.Equal(nodes[3].transform.position, WorldAvatar.Instance!.transform.position);
        Assert.Same(nodes[3], world.SelectedNode);
        Assert.True(nodes[4].Locked);
    }

    /// <summary>
    /// Each row holds a way's name, the screens expected over the menu from the bottom up, and the
    /// selection type. The name must match a case in the test's switch. The type is compared only
    /// when the last screen is the selection, so the store row's value is not looked at.
    /// </summary>
    public static TheoryData<string, string[], SelectionType> Ways_back_to_the_menu => new()
    {
        { "results ride", ["LevelSelectionViewController", "SelectionViewController"], SelectionType.Ride },
        { "store popup", ["StoreViewController"], SelectionType.Ride },
        { "ride try-out", ["LevelSelectionViewController", "SelectionViewController"], SelectionType.Ride },
        { "rider try-out", ["LevelSelectionViewController", "SelectionViewController"], SelectionType.Character },
        { "better ride banner outside the campaign", ["SelectionViewController"], SelectionType.Ride },
        { "rider selection token", ["SelectionViewController"], SelectionType.Character },
    };

    [Theory]
    [MemberData(nameof(Ways_back_to_the_menu))]
    public void Leaving_a_race_for_a_screen_lands_on_that_screen(string way, string[] pushed, SelectionType selectionType)
    {
        var controller = GameController.Instance!;
        controller.InitializeNormalGameMode();
        host.RunFor(1f); // past the scene switch's debounce
        // The first two ways go through the results screen's own handlers. The others set a
        // try-out or a token and call LoadMainMenuScene themselves. OpenMenu is not used here, as
        // it would load the menu a second time.
        switch (way)
        {
            case "results ride": new GameObject("Results").AddComponent<ResultsViewController>().OnRideButtonClicked(); break;
            case "store popup": new GameObject("Results").AddComponent<ResultsViewController>().OnPopupToStore(); break;
            case "ride try-out": Player.TryOuts.CurrentTryingOutIdentifier = "RI_Tube"; controller.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false); break;
            case "rider try-out": Player.TryOuts.CurrentTryingOutIdentifier = "CH_RockGirl"; controller.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false); break;
            case "better ride banner outside the campaign": Player.navigateToToken = NavigateToType.Select_Ride; controller.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false); break;
            case "rider selection token": Player.navigateToToken = NavigateToType.Select_Character; controller.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false); break;
        }
        // Does the same waiting as OpenMenu, for a scene load that the chosen way has already
        // started.
        MainMenuViewController.CanShowDailyLogin = true;
        host.RunUntil(() => WorldController.Instance is { IsInitialised: true }, 900, "world map initialised");
        host.RunFor(3f);
        var menu = Object.FindObjectOfType<MainMenuViewController>(includeInactive: true)!;
        // A daily bonus may lie over them; beneath it the screens the tokens named lie over the menu in order.
        var stack = menu.NavigationController!.NavigationStack.Select(v => v.GetType().Name).Where(n => n != nameof(DailyBonusViewController)).ToArray();
        Assert.Equal(pushed, stack);
        Assert.Equal((NavigateToType.None, NavigateToType.None), (Player.navigateToToken, Player.navigateToTokenTwo));
        if (pushed[^1] == nameof(SelectionViewController))
            Assert.Equal(selectionType, ((SelectionViewController)MainMenuViewControllerReferencer.SelectionViewController!).SelectionType);
        // The try-out mark has to be cleared on arrival, like the tokens, or the next return to
        // the menu would be taken for another try-out.
        Assert.False(Player.TryOuts.IsComingBackFromTryoutSession);
    }

    [Fact]
    public void The_maps_rides_and_diamonds_buttons_open_the_ride_selection_and_the_store()
    {
        Player.navigateToToken = NavigateToType.Worldmap;
        var menu = OpenMenu();
        var hands = new Hands(host);
        // A tap needs a button that has come to rest, so the wait covers the end of the transition
        // as well as the map being on top.
        host.RunUntil(() => Top(menu) is LevelSelectionViewController && !menu.NavigationController!.IsInTransition, 600, "the map on top");
        hands.Tap("MapRidesButton");
        host.RunFor(1f);
        var selection = Assert.IsType<SelectionViewController>(Top(menu));
        Assert.Equal((LevelSelectionType.None, SelectionType.Ride), (selection.SelectedLevelType, selection.SelectionType));
        menu.NavigationController!.PopViewController(false);
        host.RunFor(1f);
        hands.Tap("MapDiamondsButton");
        host.RunFor(1.5f);
        // No diamond rows are sold for diamonds: the store asked for them opens at its first row.
        var store = Assert.IsType<StoreViewController>(Top(menu));
        Assert.Equal(0f, store.tableViewHandler!.scroller!.content!.anchoredPosition.X, 1f);
    }

    [Fact]
    public void A_tap_on_a_node_still_shown_locked_asks_to_play_the_level_before()
    {
        var menu = OpenMenu();
        menu.OnPlayButtonClick();
        host.RunFor(1f);
        // Level 6, which no one has unlocked in fresh player data. The click goes straight to the
        // node, so neither the camera nor the pointer's position matters.
        var node = WorldController.Instance!.Nodes[5];
        node.OnPointerClick(new PointerEventData(EventSystem.current));
        Assert.Equal(PopupUtil.POPUP_PLAY_LEVEL, Requested());
    }

    [Fact]
    public void A_drag_keeps_the_grabbed_point_under_the_pointer_and_a_paused_game_gives_no_endless_velocity()
    {
        var menu = OpenMenu();
        menu.OnPlayButtonClick();
        host.RunFor(1f);
        var world = WorldController.Instance!;
        var cam = Camera.main!;
        var data = new PointerEventData(EventSystem.current) { position = new Vector2(960, 540) };
        world.OnBeginDrag(data);
        // The ray is cast before the drag moves the view, so it yields the world point that was
        // grabbed. Once the pointer has gone 200 pixels left and 20 up, that same point must
        // project to the new position, within one pixel on each axis.
        var ray = cam.ScreenPointToRay(data.position);
        Assert.True(Physics.Raycast(ray.origin, ray.direction, out var grabbed, 1000f));
        data.position = new Vector2(760, 560);
        world.OnDrag(data);
        var after = cam.WorldToScreenPoint(grabbed.point);
        Assert.Equal(760f, after.X, 1f);
        Assert.Equal(560f, after.Y, 1f);

        // With the time scale at 0 a frame takes no game time, and a velocity worked out as
        // distance over time would come out infinite or not a number. The scale is static, so it
        // is put back at the end.
        Time.timeScale = 0f;
        host.RunFrame();
        data.position = new Vector2(700, 560);
        world.OnDrag(data);
        Assert.True(float.IsFinite(world.DragVelocity.X));
        Time.timeScale = 1f;
    }

    [Fact]
    public void The_daily_bonus_comes_once_per_login_day()
    {
        var menu = OpenMenu();
        Assert.Equal(1, menu.NewDaysSeen);
        ContinueDailyBonus(menu);
        // Opening the settings and coming back makes the menu check the login day again. On the
        // same day the count must stay at 1 and no second bonus may appear.
        menu.OnSettingsButtonClick();
        host.RunFor(1f);
        menu.NavigationController!.PopViewController(true);
        host.RunFor(1f);
        Assert.Same(menu, Top(menu));
        Assert.Equal(1, menu.NewDaysSeen);

        // Moves the clock 25 hours on, into the next login day. The change is noticed when the
        // menu is next returned to, so it needs another trip through the settings.
        host.ManualWallClock.Set(host.ManualWallClock.UtcNow.AddDays(1).AddHours(1));
        menu.OnSettingsButtonClick();
        host.RunFor(1f);
        menu.NavigationController!.PopViewController(true);
        host.RunFor(1f);
        Assert.Equal(2, menu.NewDaysSeen);
        Assert.IsType<DailyBonusViewController>(Top(menu));
    }

    [Fact]
    public void Settings_apply_volumes_live_and_save_them_when_the_screen_leaves()
    {
        var menu = OpenMenu();
        menu.OnSettingsButtonClick();
        host.RunFor(1f);
        var settings = Object.FindObjectOfType<SettingsViewController>()!;
        Assert.False(settings.backButton!.activeSelf); // from the menu the top bar's back closes it
        // The slider changes the player data at once, but the file is written only when the screen
        // leaves. The value 0.25 has an exact binary form, so it appears in the JSON as plain text
        // that can be searched for. Before the first save there may be no file, which is read as
        // empty text.
        settings.sliderMusic!.value = 0.25f;
        Assert.Equal(0.25f, Player.musicVolume);
        string file = Path.Combine(Application.persistentDataPath, "Player", "PlayerData.txt");
        Assert.DoesNotContain("\"musicVolume\":0.25", File.Exists(file) ? File.ReadAllText(file) : "");
        settings.OnControlsRadioButtonSelected(1);
        Assert.Equal(PlayerControlType.Tilt, Player.controlType.value);

        // Runs the action the top bar's back button holds while the settings are open. Leaving
        // must clear it, so that a later press does not close a screen that is gone.
        PlayerStatsView.CurrentBackAction!.Invoke();
        host.RunFor(1f);
        Assert.Contains("\"musicVolume\":0.25", File.ReadAllText(file));
        Assert.Null(PlayerStatsView.CurrentBackAction);
    }

    [Fact]
    public void The_controls_radio_keeps_exactly_one_option_on_and_one_click_goes_back_to_buttons()
    {
        var menu = OpenMenu();
        ContinueDailyBonus(menu);
        var hands = new Hands(host);
        hands.Tap("SettingsButton");
        host.RunFor(1f);
        var settings = Object.FindObjectOfType<SettingsViewController>()!;
        // The order follows the radio group: index 0 is the buttons option and index 1 the tilt
        // option.
        var toggles = settings.radioGroupControls!.radioButtons.Select(r => r!.toggle!).ToArray();
        hands.Tap("ControlTilt");
        Assert.Equal((false, true), (toggles[0].isOn, toggles[1].isOn));
        Assert.Equal(PlayerControlType.Tilt, Player.controlType.value);
        hands.Tap("ControlButtons");
        Assert.Equal((true, false), (toggles[0].isOn, toggles[1].isOn));
        Assert.Equal(PlayerControlType.Buttons, Player.controlType.value);
        // Tapping the option that is already on must not switch it off, as a lone toggle would,
        // because the group would then have no choice left.
        hands.Tap("ControlButtons");
        Assert.True(toggles[0].isOn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_privacy_button_opens_the_sdk_consent_settings_only_while_the_sdk_runs(bool withSdk)
    {
        var menu = OpenMenu();
        // The SDK object has to exist before the settings open, because the button's visibility is
        // compared as soon as the screen has come in.
        if (withSdk) new GameObject("VelkSDK").AddComponent<Flume.Game.PublisherSdk.Velk>().checkPrivacyPolicyAndroid = true;
        menu.OnSettingsButtonClick();
        host.RunFor(1f);
        var button = Object.FindObjectOfType<SettingsViewController>()!.privacySettingsButton!;
        Assert.Equal(withSdk, button.activeSelf);

        // Invoking the click directly works on a hidden button too. That way the case without the
        // SDK is also pressed, and it must log the warning and make no SDK call.
        button.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(withSdk, platform.PublisherSdk.Methods.Contains("showPrivacyPolicySettings"));
        Assert.Equal(!withSdk, log.Contains(LogType.Warning, "no privacy settings to open"));
    }

    /// <summary>
    /// The publisher's pages open from the settings when configured (an address that is not https is taken as none),
    /// and a press on the user id copies it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_settings_open_the_configured_privacy_page_and_copy_the_user_id(bool configured)
    {
        // Written before the menu opens so that the settings find it. Without the file neither
        // page is configured and neither button may show.
        if (configured)
            Assert.True(IOUtil.SaveText("{ \"server_url\": \"\", \"privacy_policy_url\": \"https://flume.example/privacy\", \"terms_of_use_url\": \"javascript:alert(1)\" }",
                WebServiceSettings.DataFolderFile, WebServiceSettings.DataFolderSubpath));
        var opened = new List<string>();
        // Records each address in the test's own list instead of handing it to a browser.
        PlatformServices.UrlOpener = new Opener(opened);
        var menu = OpenMenu();
        new GameObject("VelkSDK").AddComponent<Flume.Game.PublisherSdk.Velk>();
        ContinueDailyBonus(menu);
        var hands = new Hands(host);
        hands.Tap("SettingsButton");
        host.RunFor(1f);
        Assert.Equal(configured, Hands.IsReachable("PrivacyPolicyButton"));
        Assert.False(Hands.IsShown("TermsOfUseButton"));
        if (configured)
        {
            hands.Tap("PrivacyPolicyButton");
            Assert.Equal(["https://flume.example/privacy"], opened);
        }
        var id = Object.FindObjectOfType<SettingsViewController>()!.textUserId!;
        Assert.StartsWith("User ID: ", id.text);
        hands.Tap("UserId");
        // The clipboard receives the label just as it is shown, including the words before the id.
        Assert.Equal(id.text, GUIUtility.systemCopyBuffer);
    }

    sealed class Opener(List<string> opened) : IUrlOpener
    {
        public void Open(string url) => opened.Add(url);
    }

    [Fact]
    public void The_top_bars_gold_button_opens_the_store_at_its_gold_and_the_diamond_button_then_scrolls_the_open_store()
    {
        var menu = OpenMenu();
        ContinueDailyBonus(menu);
        var bar = PlayerStatsView.Instance!;
        // The balances follow the wallet, also while the bar is hidden.
        var wallet = GameController.PlayerData.Currencies;
        var balances = bar.currencyIndicator!;
        Assert.Equal((wallet.currencyData.goldAmount.ToString(), wallet.currencyData.diamondAmount.ToString()), (balances.goldText!.text, balances.diamondText!.text));
        // Hidden once its way out has played; a change written while it is off shows as it comes back.
        PlayerStatsView.HidePlayerStats();
        host.RunFor(1f);
        Assert.False(bar.statsPanel!.activeSelf);
        // Writing the amounts directly raises no event, so the hidden bar learns of them only when
        // ShowPlayerStats refreshes it. While the bar is visible, a direct write needs
        // RaiseUpdateCurrencyEventManually to reach the text.
        wallet.currencyData.goldAmount = 1234567;
        wallet.currencyData.diamondAmount = 89;
        PlayerStatsView.ShowPlayerStats();
        Assert.Equal(("1234567", "89"), (balances.goldText.text, balances.diamondText.text));
        wallet.currencyData.diamondAmount = 12;
        wallet.RaiseUpdateCurrencyEventManually();
        Assert.Equal("12", balances.diamondText.text);
        var store = Assert.IsType<StoreViewController>(bar.storeViewController);
        var content = store.tableViewHandler!.scroller!.content!;
        bar.OnGoldAddButtonClick();
        host.RunFor(1.5f);
        Assert.Same(store, Top(menu));
        // The pack promotion has to give way while the store is in front.
        Assert.False(bar.packContentsDisplay!.isVisible.value);
        Assert.Equal(StoreItemType.Gold, store.tableViewHandler.ShownCategory);
        Assert.Equal(0f, content.anchoredPosition.X, 1f);

        // Scrolled away, the open store turns to its diamonds from their first row rather than being pushed a second time.
        content.anchoredPosition = new Vector2(-400f, content.anchoredPosition.Y);
        // The depth is noted so that a second push of the same store would be seen; looking at the
        // top screen alone would not reveal it.
        int depth = menu.NavigationController!.NavigationStack.Count;
        bar.OnDiamondAddButtonClick();
        host.RunFor(1f);
        Assert.Same(store, Top(menu));
        Assert.Equal(depth, menu.NavigationController.NavigationStack.Count);
        Assert.Equal(StoreItemType.Diamonds, store.tableViewHandler.ShownCategory);
        // The tab of the category shown cannot be pressed, while the other one can.
        Assert.False(store.tabButtons[StoreItemType.Diamonds].interactable);
        Assert.True(store.tabButtons[StoreItemType.Gold].interactable);
        Assert.Equal(0f, content.anchoredPosition.X, 1f);
    }

    [Fact]
    public void The_top_bar_plays_its_way_out_before_switching_off_and_its_buttons_pop_in_one_after_the_other()
    {
        var menu = OpenMenu();
        ContinueDailyBonus(menu);
        var bar = PlayerStatsView.Instance!;
        var panel = bar.statsPanel!;
        var gold = bar.addGoldButtonObj!.transform;
        var diamonds = bar.addDiamondButtonObj!.transform;
        PlayerStatsView.HidePlayerStats();
        // After a single frame the way out is playing and the panel must still be on; switched off
        // at once, the animation would never be seen.
        host.RunFrame();
        Assert.True(bar.effectGroupSequenceOut!.IsPlaying);
        Assert.True(panel.activeSelf, "the bar is still leaving");
        host.RunFor(1f);
        Assert.False(bar.effectGroupSequenceOut.IsPlaying);
        Assert.False(panel.activeSelf);

        PlayerStatsView.ShowPlayerStats();
        host.RunFrame();
        Assert.True(panel.activeSelf);
        Assert.True(bar.effectGroupSequenceIn!.IsPlaying);
        // Caught in the middle of the way in: when the gold button has passed half its size, the
        // diamond button must still be smaller. Both end at full scale.
        host.RunUntil(() => gold.localScale.X > 0.5f, 120, "the gold button popping in");
        Assert.True(diamonds.localScale.X < gold.localScale.X, "the diamond button follows the gold one");
        host.RunFor(1f);
        Assert.False(bar.effectGroupSequenceIn.IsPlaying);
        Assert.Equal((1f, 1f), (gold.localScale.X, diamonds.localScale.X));

        // Shown again while leaving, the bar stays on.
        PlayerStatsView.HidePlayerStats();
        // Two frames leave the way out unfinished. The second that follows outlasts it, so a
        // switch-off still pending from the hiding would show up as an inactive panel.
        host.RunFrames(2);
        PlayerStatsView.ShowPlayerStats();
        host.RunFor(1f);
        Assert.True(panel.activeSelf);
    }

    [Fact]
    public void Every_menu_button_can_be_pressed_and_rides_opens_the_ride_selection()
    {
        var menu = OpenMenu();
        ContinueDailyBonus(menu);
        // Reachable is more than active: a button under another screen or overlay fails here, and
        // the message names it.
        foreach (var name in new[] { "PlayButton", "SettingsButton", "RideSelectButton", "DailyChallengeButton", "DailyLeaderboardButton", "StoreButton", "LevelCreatorButton" })
            Assert.True(Hands.IsReachable(name), $"{name} is covered or hidden");
        new Hands(host).Tap("RideSelectButton");
        host.RunFor(1f);
        var selection = Assert.IsType<SelectionViewController>(Top(menu));
        Assert.Equal(SelectionType.Ride, selection.SelectionType);
    }

    [Fact]
    public void Esc_at_the_root_menu_asks_before_quitting()
    {
        var menu = OpenMenu();
        // The day's bonus is on top first: the device's back continues it rather than asking to quit.
        var bonus = Assert.IsType<DailyBonusViewController>(Top(menu));
        // The back key is pressed only after the bonus has finished showing its cells, as Continue
        // is in ContinueDailyBonus.
        host.RunUntil(() => !bonus.IsAnimating, 600, "daily bonus cells shown");
        PressBack();
        host.RunFor(1.5f);
        Assert.Same(menu, Top(menu));
        // One press may do one thing only: it closed the bonus, so it must not have asked about
        // quitting too.
        Assert.Null(Requested());

        PressBack();
        Assert.Equal(PopupUtil.POPUP_QUIT_GAME, Requested());
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that two calls in a row count as
    /// two separate presses.
    /// </summary>
    void PressBack()
    {
        InputState.SetKey(KeyCode.Escape, true);
        host.RunFrame();
        InputState.SetKey(KeyCode.Escape, false);
        host.RunFrame();
    }

    [Fact]
    public void The_menu_names_each_screen_it_shows_and_reports_each_button_pressed()
    {
        var menu = OpenMenu();
        Assert.Equal("Daily Bonus", Flume.Game.Services.ZBEvents.CurrentScreen);
        ContinueDailyBonus(menu);
        host.RunFor(1f);
        Assert.Equal("Main Menu", Flume.Game.Services.ZBEvents.CurrentScreen);
        // Drops what opening the menu reported, so that only the two presses below are left to
        // compare.
        platform.Analytics.Clear();

        menu.OnSettingsButtonClick();
        host.RunFor(1f);
        Assert.Equal("Settings", Flume.Game.Services.ZBEvents.CurrentScreen);
        menu.NavigationController!.PopViewController(true);
        host.RunFor(1f);
        Assert.Equal("Main Menu", Flume.Game.Services.ZBEvents.CurrentScreen);
        menu.OnPlayButtonClick();
        host.RunFor(1f);
        Assert.Equal("Level Selection", Flume.Game.Services.ZBEvents.CurrentScreen);

        // Other events may be sent in between, so the list is narrowed to the button event; the
        // order of the presses still has to match.
        Assert.Equal(["ZB_clickedMainMenuButton(Button=Settings)", "ZB_clickedMainMenuButton(Button=Play)"],
            platform.Analytics.Events.Select(e => e.ToString()).Where(e => e.StartsWith("ZB_clickedMainMenuButton", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_pack_promotion_shows_on_the_menu_and_the_map_and_hides_under_the_other_screens()
    {
        var menu = OpenMenu();
        ContinueDailyBonus(menu);
        var promotion = menu.packContentsDisplay!;
        Assert.True(promotion.isVisible.value);

        menu.OnSettingsButtonClick();
        // Checked before any frame runs: the promotion hides with the click itself and not at the
        // end of the transition.
        Assert.False(promotion.isVisible.value);
        host.RunFor(1f);
        menu.NavigationController!.PopViewController(true);
        host.RunFor(1f);
        Assert.True(promotion.isVisible.value);

        // The menu's screen is off while the map is in front: the map shows its own.
        menu.OnPlayButtonClick();
        host.RunFor(1f);
        var map = Assert.IsType<LevelSelectionViewController>(menu.levelSelectionViewController);
        var onMap = map.packContentsDisplay!;
        Assert.NotSame(promotion, onMap);
        Assert.True(onMap.isVisible.value);
        Assert.True(onMap.contentsParent!.gameObject.activeInHierarchy);
        map.OnPlayButtonClick();
        Assert.False(onMap.isVisible.value);
        host.RunFor(1f);
        // Checked a second time after the transition, in case something in it turned the promotion
        // back on.
        Assert.False(onMap.isVisible.value);
    }

    /// <summary>A new login day opens the menu on its daily bonus; Continue leaves the menu on top.</summary>
    void ContinueDailyBonus(MainMenuViewController menu)
    {
        var bonus = Assert.IsType<DailyBonusViewController>(Top(menu));
        // Waits for the cells before continuing, then for the transition to end, so that the
        // caller can tap the menu's buttons straight away. If no bonus is on top, the type check
        // above fails first.
        host.RunUntil(() => !bonus.IsAnimating, 600, "daily bonus cells shown");
        bonus.OnContinueClick();
        host.RunUntil(() => Top(menu) == menu && !menu.NavigationController!.IsInTransition, 600, "menu back on top after the bonus");
    }
}
