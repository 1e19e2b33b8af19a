namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Race;
using Flume.Game.Track;
using Flume.Game.Ui;

/// <summary>
/// The menu set: "MainMenu" with its screens on one navigation stack and the top bar, and "CharacterRideInMenu"
/// with the player's rider on the ride in 3D behind them.
/// </summary>
public static class MenuScenes
{
    public const string MaleIdentifier = "CH_ShirtGuy_01";
    public const string FemaleIdentifier = "CH_DressGirl_01";
    static readonly Color Primary = new(0.98f, 0.55f, 0.2f);
    static readonly Color Secondary = new(1f, 1f, 1f);
    static readonly ButtonStyle PrimaryButton = ButtonStyle.Filled(Primary);
    static readonly ButtonStyle SecondaryButton = ButtonStyle.Pale(Secondary);

    public static void BuildMainMenu()
    {
        var init = MenuSceneInitializer();
        var canvas = MenuCanvas();

        // The tree of controls, in drawing order: the four screens of the menu's stack, the screens over them, the
        // packs' screens and popups over the selection, then (once the navigation exists) the promotions and the top bar.
        var menuRoot = Screen(canvas, "MainMenu");
        var menu = menuRoot.gameObject.AddComponent<MainMenuViewController>();
        var levelSelectionRoot = Screen(canvas, "LevelSelection");
        var levelSelection = levelSelectionRoot.gameObject.AddComponent<LevelSelectionViewController>();
        var settingsRoot = Screen(canvas, "Settings");
        var settings = settingsRoot.gameObject.AddComponent<SettingsViewController>();
        var tutorialRoot = Screen(canvas, "TutorialCharacterSelect");
        var tutorial = tutorialRoot.gameObject.AddComponent<TutorialViewController>();
        BuildMenuButtons(menuRoot, menu);
        var lobby = Flume.Game.Daily.DailyLobbyScenes.Build(canvas);
        var dailyPromo = Flume.Game.Daily.DailyLobbyScenes.BuildPromo(canvas, menu);
        BuildLevelSelection(levelSelectionRoot, levelSelection);
        BuildSettings(settingsRoot, settings);
        BuildTutorial(tutorialRoot, tutorial, settings);
        foreach (var screen in new KWViewController[] { menu, levelSelection, settings, tutorial }) GuiEffects.ScreenTransitions(screen);
        var selection = SelectionScenes.Build(canvas);
        var levelCreator = LevelCreatorScreens.Build(canvas, selection);
        var store = StoreScreen.Build(canvas);
        // The store and the other screens the rest of the game reaches through the referencer.
        var referencer = new GameObject("MainMenuViewControllerReferencer").AddComponent<MainMenuViewControllerReferencer>();
        Ui.Button(menuRoot, "StoreButton", "Store", Ui.At(-520, -410, 560, 100), SecondaryButton,
            () => StoreViewController.Open(StoreItemType.OfferWall), "menu_store_btn");
        PackIcons.EnsureRegistered();
        var packContents = PackScreens.BuildContents(canvas);
        var packPreview = PackScreens.BuildPreview(canvas);
        var packView = PackScreens.BuildPackView(canvas);
        var tryOutRecommended = TryOutPopups.BuildRecommended(canvas);
        var tryOutOffer = TryOutPopups.BuildOffer(canvas);
        // Over the selection's own panels: a gold price the player cannot pay offers the missing gold (the stat rows
        // already built one; the skins' prices share it).
        selection.instantBuyCurrencyPopupView ??= MissingGoldPopup.Build(selection.transform);
        // Small, to the right of the menu's rider; the map has its own, since the menu's screen is off while the map is
        // in front (after a race, too), low on the right, clear of the path of levels.
        var promotion = PackScreens.BuildPromotion(menuRoot, new Vector2(750, -20));
        promotion.transform.localScale = new Vector3(0.55f, 0.55f, 1f);
        var mapPromotion = PackScreens.BuildPromotion(levelSelectionRoot, new Vector2(720, -270));
        mapPromotion.transform.localScale = promotion.transform.localScale;

        // The wiring of the screens to each other.
        menu.sceneInitializer = init;
        menu.dailyChallengeViewController = lobby;
        menu.dailyChallengePromoViewcontroller = dailyPromo;
        menu.levelSelectionViewController = levelSelection;
        menu.settingsViewController = settings;
        menu.tutorialCharacterSelectViewController = tutorial;
        menu.levelCreatorViewControllers = levelCreator;
        menu.packContentsDisplay = promotion;
        menu.backButtonEnabled = levelSelection.backButtonEnabled = settings.backButtonEnabled = true;
        levelSelection.selectionViewController = selection;
        lobby.selectionViewController = selection;
        levelSelection.packContentsDisplay = mapPromotion;
        selection.storeViewController ??= store;
        selection.packContentsViewController = packContents;
        selection.packPreviewView = packPreview;
        selection.iapPackView = packContents.iapPackView = packView;
        selection.tryOutRecommandedRideOrCharacterPopup = tryOutRecommended;
        selection.tryOutOfferPopup = tryOutOffer;
        referencer.mainMenuViewController = menu;
        referencer.levelSelectViewController = levelSelection;
        referencer.storeViewController = store;
        referencer.selectionViewController = selection;
        referencer.packContentsViewController = packContents;
        referencer.packPreviewViewController = packPreview;

        var nav = Ui.Navigation(canvas, "MenuNavigation", menu, queueTransitions: false);
        // The root waits hidden: its start-up decides whether the menu or the tutorial shows first.
        foreach (var screen in new[] { levelSelectionRoot, settingsRoot, tutorialRoot }) screen.gameObject.SetActive(false);
        menuRoot.GetComponent<CanvasGroup>()!.alpha = 0f;

        // The screens over the navigation. The editor tease is built after the shower's dimming background so it draws
        // over it; the menu's tile asks for it.
        var promos = Flume.Game.Ui.PromoScenes.Build(canvas, nav);
        var editorTease = Flume.Game.Editor.LevelEditorPromoScreen.Build(canvas, PlayerStatsView.HoldBackAction);
        Flume.Game.Editor.LevelEditorPromoScreen.BuildTeaseTile(menuRoot, new Vector2(740, -330), promos);
        PromoScenes.BuildMoreGamesBanner(menuRoot, new Vector2(740, -460));
        RewardScreens.Build(nav);
        var rideUpgrade = RideUpgradeScreens.Build(canvas, nav);
        var topBar = PlayerStatsView.Build(canvas, nav);
        UIParticleMoveToPlayer.CreateInScene();

        // Their wiring: the selection's stat rows buy through the menu's navigation, as the upgrade screen's rows do.
        promos.levelEditorTeaseViewController = editorTease;
        selection.rideUpgradePanel = new RideUpgradeOpener(rideUpgrade, selection);
        if (selection.GetComponent<StatPurchaseHandler>() is { } statPurchases) statPurchases.navigationController = nav;
        if (selection.instantBuyCurrencyPopupView is IAPInstantBuyCurrencyPopupView missingGold) missingGold.fallbackNavigationController ??= nav;
        topBar.storeViewController = store;
        topBar.packContentsDisplay = promotion;
    }

    /// <summary>The scene's initializer, with the loaders of the popups' scene, the rider's scene and the map.</summary>
    static SceneInitializer MenuSceneInitializer()
    {
        var init = new GameObject("SceneInitializer").AddComponent<SceneInitializer>();
        init.SceneName = Constants.C_SCENE_MAINMENU;
        Loader(init, Constants.C_SCENE_POPUPSCENE);
        Loader(init, Constants.C_SCENE_CHARACTERRIDEINMENU);
        var mapLoader = new GameObject("LevelSelectionLoader");
        mapLoader.SetActive(false);
        mapLoader.AddComponent<LevelSelectionLoader>().sceneInitializer = init;
        mapLoader.SetActive(true);
        return init;
    }

    static RectTransform MenuCanvas()
    {
        var canvas = Ui.Canvas("MenuCanvas", 10);
        canvas.gameObject.AddComponent<KWGraphicRaycaster>();
        var focus = canvas.gameObject.AddComponent<KWCanvasEventSystemHandler>();
        focus.priority = 10;
        // The menu's screens take the device's back while their canvas is up; popups and rewards rank above it.
        focus.isShowingOnEnable = true;
        return canvas;
    }

    static void Loader(SceneInitializer init, string scene)
    {
        var go = new GameObject(scene + "Loader");
        go.SetActive(false);
        var loader = go.AddComponent<SceneLoader>();
        loader.Scene = scene;
        loader.LoadSceneMode = LoadSceneMode.Additive;
        loader.sceneInitializer = init;
        go.SetActive(true);
    }

    static RectTransform Screen(Transform canvas, string name) => Ui.Stretch(canvas, name, typeof(CanvasGroup));

    static void BuildMenuButtons(RectTransform root, MainMenuViewController menu)
    {
        // One column down the left, each row its own buttons (the daily board's included) down to the store; the level
        // creator and the video to the right of the rider.
        Ui.Label(root, "Title", "Flume", 150, Ui.At(-520, 300, 900, 200), Ui.Foam);
        var play = Ui.Button(root, "PlayButton", "Play", Ui.At(-520, 90, 560, 150), PrimaryButton, menu.OnPlayButtonClick, "menu_play_btn");
        Ui.Button(root, "SettingsButton", "Settings", Ui.At(-665, -60, 270, 100), SecondaryButton, menu.OnSettingsButtonClick, "menu_settings_btn");
        Ui.Button(root, "RideSelectButton", "Rides", Ui.At(-375, -60, 270, 100), SecondaryButton, menu.OnRideSelectButtonClick,
            "menu_rideselect_btn");
        Ui.Button(root, "LevelCreatorButton", "Level Creator", Ui.At(700, 340, 440, 110), SecondaryButton, menu.OnLevelCreatorButtonClick,
            "menu_levelcreator_btn");
        var watch = Ui.Button(root, "WatchVideoButton", "Watch Video", Ui.At(700, 200, 440, 110), SecondaryButton, menu.OnWatchVideoButtonClick,
            "menu_watchvideo_btn");
        var daily = Ui.Button(root, "DailyChallengeButton", "Daily Challenge", Ui.At(-520, -180, 560, 100), PrimaryButton,
            menu.OnDailyChallengeModeButtonClick, "menu_dailychallenge_btn");
        Flume.Game.Daily.DailyLobbyScenes.DecorateMenuButton(daily.gameObject);
        var board = Ui.Button(root, "DailyLeaderboardButton", "Leaderboard", Ui.At(-520, -295, 560, 90), SecondaryButton,
            menu.OnDailyChallengeLeaderboardButtonClick, "menu_dailyleaderboard_btn");

        // Return and the pad's A take Play.
        menu.DefaultSelected = play.gameObject;
        menu.buttonWatchToEarn = watch.gameObject;
        menu.objectDailyChallengeButton = daily.gameObject;
        menu.objectLeaderboardButton = board.gameObject;
    }

    static void BuildLevelSelection(RectTransform root, LevelSelectionViewController screen)
    {
        // No full-screen graphic: taps and drags between the bar's buttons reach the 3D map behind.
        // Back is the top bar's, which the screen sets to its own back action while it shows.
        var bar = Ui.Panel(root, "BottomBar", new Vector2(0, -470), new Vector2(1920, 140), new Color(0.08f, 0.14f, 0.24f, 0.85f)).transform;
        var play = Ui.Button(bar, "PlayButton", "Play", Ui.At(760, 0, 300, 100), PrimaryButton, screen.OnPlayButtonClick, "menu_play_btn");
        Ui.Button(bar, "MapRidesButton", "Rides", Ui.At(420, 0, 300, 100), SecondaryButton, screen.NavigateToRideSelect, "map_rides_btn");
        Ui.Button(bar, "MapDiamondsButton", "Diamonds", Ui.At(-760, 0, 300, 100), SecondaryButton, () => screen.OnGoToStoreDiamonds(0),
            "map_diamonds_btn");

        screen.DefaultSelected = play.gameObject;
    }

    /// <summary>The settings screen's controls; the menu and the race's pause screen each have one.</summary>
    internal static void BuildSettings(RectTransform root, SettingsViewController settings)
    {
        Ui.Panel(root, "Panel", Vector2.Zero, new Vector2(1300, 820), Ui.Foam);
        Ui.Label(root, "Title", "Settings", 72, Ui.At(0, 330, 1000, 110), Ui.Ink, TextAnchor.MiddleCenter, "menu_settings_title");
        var controls = ControlsRadio(root);
        var music = VolumeSlider(root, "Music", 40, settings.OnMusicVolumeSliderValueChanged);
        var effects = VolumeSlider(root, "Effects", -90, settings.OnSFXVolumeSliderValueChanged);
        var version = Ui.Label(root, "BuildVersion", "", 34, Ui.At(0, -210, 1100, 60), Ui.Ink);
        // A press on an id copies it, for a player who reports a problem.
        var userId = Copyable(Ui.Label(root, "UserId", "", 30, Ui.At(0, -260, 700, 50), Ui.Ink), settings);
        var deviceId = Copyable(Ui.Label(root, "DeviceId", "", 30, Ui.At(0, -305, 700, 50), Ui.Ink), settings);
        var privacyPolicy = Ui.Button(root, "PrivacyPolicyButton", "Privacy policy", Ui.At(-470, -370, 300, 90), PrimaryButton,
            settings.OnPrivacyPolicyButtonClick, "menu_settings_privacypolicy_btn");
        var terms = Ui.Button(root, "TermsOfUseButton", "Terms of use", Ui.At(-470, -270, 300, 90), PrimaryButton, settings.OnTermsOfUseButtonClick,
            "menu_settings_terms_btn");
        var back = Ui.Button(root, "BackButton", "Back", Ui.At(0, -370, 300, 90), PrimaryButton, settings.OnBackButtonClick, "common_back_btn");
        var privacy = Ui.Button(root, "PrivacySettingsButton", "Privacy", Ui.At(420, -370, 360, 90), PrimaryButton,
            settings.OnPrivacyPolicySettingsButtonClick, "menu_settings_privacy_btn");

        settings.radioGroupControls = controls;
        settings.sliderMusic = music;
        settings.sliderSoundFX = effects;
        settings.textBuildVersion = version;
        settings.textUserId = userId;
        settings.textDeviceId = deviceId;
        settings.privacyPolicyButton = privacyPolicy.gameObject;
        settings.termsOfUseButton = terms.gameObject;
        settings.backButton = back.gameObject;
        settings.privacySettingsButton = privacy.gameObject;
    }

    /// <summary>The two control schemes as one radio group, side by side.</summary>
    static KWGUIOld.KWRadioButtonGroup ControlsRadio(RectTransform root)
    {
        var group = new GameObject("ControlsRadio").AddComponent<KWGUIOld.KWRadioButtonGroup>();
        group.transform.SetParent(root, false);
        group.gameObject.SetActive(false);
        // The toggles themselves keep one option on: the radio group only reports which.
        var exclusive = group.gameObject.AddComponent<ToggleGroup>();
        exclusive.allowSwitchOff = false;
        string[] options = ["Buttons", "Tilt"];
        for (int i = 0; i < options.Length; i++)
        {
            var toggleRt = Ui.Box(root, "Control" + options[i], new Vector2(-200 + 400 * i, 190), new Vector2(340, 100),
                typeof(Image), typeof(Toggle));
            var img = toggleRt.GetComponent<Image>()!;
            img.sprite = Ui.Rounded();
            img.type = Image.Type.Sliced;
            img.color = new Color(0.8f, 0.86f, 0.92f);
            var check = Ui.Box(toggleRt, "On", Vector2.Zero, new Vector2(340, 100), typeof(Image)).GetComponent<Image>()!;
            check.sprite = Ui.Rounded();
            check.type = Image.Type.Sliced;
            check.color = Primary;
            check.raycastTarget = false;
            Ui.Label(toggleRt, "Label", options[i], 44, Ui.At(0, 0, 340, 100), Ui.Ink, TextAnchor.MiddleCenter,
                "menu_settings_controls_" + options[i].ToLowerInvariant());
            var toggle = toggleRt.GetComponent<Toggle>()!;
            toggle.graphic = check;
            toggle.isOn = false;
            toggle.group = exclusive;
            var radio = toggleRt.gameObject.AddComponent<KWGUIOld.KWRadioButton>();
            radio.toggle = toggle;
            radio.buttonGroup = group;
            group.radioButtons.Add(radio);
        }
        group.gameObject.SetActive(true);
        return group;
    }

    static Text Copyable(Text label, SettingsViewController settings)
    {
        label.raycastTarget = true;
        label.gameObject.AddComponent<Button>().onClick.AddListener(() => settings.OnCopyTextContentToClipboard(label));
        return label;
    }

    static Slider VolumeSlider(Transform root, string name, float y, Action<float> onChange)
    {
        Ui.Label(root, name + "Label", name, 40, Ui.At(-400, y, 300, 80), Ui.Ink, TextAnchor.MiddleLeft, "menu_settings_" + name.ToLowerInvariant());
        return Ui.Slider(root, name + "Slider", new Vector2(120, y), new Vector2(640, 50), onChange);
    }

    static void BuildTutorial(RectTransform root, TutorialViewController tutorial, SettingsViewController settings)
    {
        Ui.Label(root, "Title", "Choose your rider", 80, Ui.At(-480, 330, 900, 120), Ui.Foam, TextAnchor.MiddleCenter, "tutorial_choose_rider_title");
        Ui.Button(root, "MaleButton", "Boy", Ui.At(-700, 120, 380, 150), SecondaryButton, tutorial.OnMaleButtonClick, "tutorial_male_btn");
        Ui.Button(root, "FemaleButton", "Girl", Ui.At(-260, 120, 380, 150), SecondaryButton, tutorial.OnFemaleButtonClick, "tutorial_female_btn");
        var cont = Ui.Button(root, "ContinueButton", "Continue", Ui.At(-480, -120, 560, 150), PrimaryButton, tutorial.OnContinueButtonClick,
            "common_continue_btn");
        Ui.Button(root, "SettingsButton", "Settings", Ui.At(760, 440, 300, 100), SecondaryButton, tutorial.OnSettingsButtonClick,
            "menu_settings_btn");

        // Continue waits for a rider to be chosen.
        cont.gameObject.SetActive(false);
        tutorial.continueButton = cont.gameObject;
        tutorial.maleIdentifier = MaleIdentifier;
        tutorial.femaleIdentifier = FemaleIdentifier;
        tutorial.settingsViewController = settings;
    }

    /// <summary>
    /// The background camera draws first: a picture per world on a canvas in front of it, of which the normal one
    /// shows and the night park's waits for a NEON ride; the probe set carries the tint the rider takes with it.
    /// </summary>
    static MainMenuBackgroundCamera BuildMenuBackground(GameObject root)
    {
        var camObject = TemplateParts.Child(root, "MenuBackgroundCamera", new Vector3(0f, 1f, -20f));
        var cam = camObject.AddComponent<Camera>();
        cam.depth = -10;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = BackgroundScenes.Worlds[0].Sky;
        cam.cullingMask = 0;
        var probes = TemplateParts.Child(root, "MenuProbes", Vector3.Zero).AddComponent<LightProbes>();

        var canvasObject = new GameObject("MenuBackgroundCanvas", typeof(RectTransform), typeof(Flume.Engine.Canvas), typeof(CanvasScaler));
        canvasObject.transform.SetParent(root.transform, false);
        var canvas = canvasObject.GetComponent<Flume.Engine.Canvas>()!;
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        canvas.planeDistance = 50f;
        canvasObject.GetComponent<CanvasScaler>()!.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;

        var background = camObject.AddComponent<MainMenuBackgroundCamera>();
        background.lightProbes = probes;
        Color[] tints = [Color.white, new Color(0.85f, 0.8f, 1f), new Color(1f, 0.93f, 0.86f)];
        for (int w = 0; w < BackgroundScenes.Worlds.Length; w++)
        {
            var picture = Ui.Stretch(canvasObject.transform, "Background_World_" + (w + 1), typeof(RawImage), typeof(CanvasGroup));
            var image = picture.GetComponent<RawImage>()!;
            image.texture = MenuBackgroundPictures.Paint(BackgroundScenes.Worlds[w]);
            image.raycastTarget = false;
            var group = picture.GetComponent<CanvasGroup>()!;
            group.alpha = w == 0 ? 1f : 0f;
            group.blocksRaycasts = false;
            background.backgrounds.Add(new MainMenuBackgroundCamera.BackgroundCollection
            {
                background = image, canvasGroup = group, GlobalColor = tints[w],
            });
        }
        background.normalBackgroundConfiguration = background.backgrounds[0];
        background.world2BackgroundConfiguration = background.backgrounds[1];
        return background;
    }

    public static void BuildCharacterRideInMenu()
    {
        RiderTemplates.EnsureRegistered();
        var init = new GameObject("SceneInitializer").AddComponent<SceneInitializer>();
        init.SceneName = Constants.C_SCENE_CHARACTERRIDEINMENU;
        var root = new GameObject("CharacterRideInMenu");
        root.SetActive(false);
        var container = root.AddComponent<SceneContainerObject>();
        container.startingSceneName = Constants.C_SCENE_CHARACTERRIDEINMENU;

        // Set off to the left, so the rider stands to the right of the menu's buttons.
        var camObject = TemplateParts.Child(root, "MenuCamera", new Vector3(-3.2f, 1.6f, -10f));
        camObject.tag = "MainCamera";
        var cam = camObject.AddComponent<Camera>();
        // Only depth: the background camera's pictures stay behind the rider.
        cam.clearFlags = CameraClearFlags.Depth;
        cam.backgroundColor = new Color(0.45f, 0.78f, 0.95f);
        cam.fieldOfView = Player.DEFAULT_CAMERA_FOV;
        camObject.transform.rotation = MathUtil.LookRotation(new Vector3(1.6f, -0.7f, 10f), Vector3.UnitY);
        var sun = TemplateParts.Child(root, "Sun", Vector3.Zero).AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1.1f;
        sun.transform.rotation = MathUtil.Euler(45f, -30f, 0f);
        var pool = PropMeshes.Cylinder(3.2f, 0.2f, 32, new Color(0.25f, 0.8f, 0.85f), new Color(0.3f, 0.85f, 0.9f));
        TemplateParts.Visual(root, "Pool", pool, Color.white, new Vector3(0f, -0.25f, 0f));

        var template = Templates.Get(RiderTemplates.PlayerTemplatePath);
        var rig = template != null ? Object.Instantiate(template, root.transform) : null;
        var player = rig != null ? rig.GetComponent<Player>() : null;
        if (rig != null)
        {
            rig.transform.localPosition = Vector3.Zero;
            rig.transform.localRotation = MathUtil.Euler(0f, -35f, 0f);
            if (player!.PhysicalPlayer is { Rigidbody: { } body }) body.isKinematic = true;
            player.MenuCamera = cam;
        }
        var fov = camObject.AddComponent<MenuCameraFOVController>();
        fov.menuCamera = cam;
        fov.menuPlayer = player;
        // A race's slow-motion ending can leave the game slowed; the menu always runs at normal speed and step,
        // and leaves the step to whatever scene comes next.
        var timeStep = root.AddComponent<TimeStepChangerScript>();
        timeStep.newTimeStep = 0.01f;
        timeStep.resetTimestepOnDestroy = false;
        BuildMenuBackground(root);
        PackPreviewScenes.Build(root, player, cam);
        var initializer = root.AddComponent<MenuCharacterRideInitialization>();
        initializer.sceneInitializer = init;
        initializer.playerInstance = player;
        root.SetActive(true);
    }
}
