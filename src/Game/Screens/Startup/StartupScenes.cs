namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.PublisherSdk;
using Flume.Game.Ui;

/// <summary>The scenes of the start-up chain, the loading screen and the popup scene.</summary>
static class StartupScenes
{
    public static void BuildExpansionCheck()
    {
        var canvas = Ui.Canvas("ExpansionCheckCanvas", 0);
        Ui.Backdrop(canvas, "Backdrop", Ui.Ink);
        // The game's name while the install is checked: a slow machine can stay here for a while.
        Ui.Label(canvas, "Title", "Flume", 120, new Vector2(0, 40), new Vector2(1400, 200), Ui.Foam);
        var restart = Ui.Panel(canvas, "RestartPopup", Vector2.Zero, new Vector2(1100, 420), Ui.Foam);
        Ui.Label(restart.transform, "Message", "Please restart the game to finish installing it.", 48, Vector2.Zero,
            new Vector2(1000, 300), Ui.Ink, TextAnchor.MiddleCenter, "installRestart_text");
        restart.gameObject.SetActive(false);
        // The broken-install popup of this scene is pressed like any other: the scene needs its own event system.
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        BuildPopupLayer(200);

        var obb = new GameObject("ObbDownloader").AddComponent<ObbDownloader>();
        obb.RestartPopup = restart.gameObject;
    }

    public static void BuildLaunchScene()
    {
        var camera = new GameObject("SplashCamera", typeof(Camera)).GetComponent<Camera>()!;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Ui.Ink;
        // Under every other camera: while the launch scene stays loaded beside the menu, the menu's background
        // camera must not be cleared over by it.
        camera.depth = -100;

        // The GUI library's settings live for the whole run, beyond the launch scene.
        var guiSettings = new GameObject("GUISettings", typeof(GameGUISettings));
        Object.DontDestroyOnLoad(guiSettings);

        var creator = new GameObject("SingletonCreator").AddComponent<ZBSingletonCreator>();
        var sdk = new GameObject("VelkSDK").AddComponent<Velk>();
        // Consent is asked with the game's own popup; the start-up chain waits for the answer.
        sdk.checkPrivacyPolicyAndroid = true;
        sdk.usePrivacyPolicyEnginePopup = true;
        creator.VelkSDK = sdk;
        new GameObject("SocialLoginTrigger").AddComponent<Flume.Game.Services.SocialLoginTrigger>();

        var canvas = Ui.Canvas("SplashCanvas", 100);
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        Ui.Backdrop(canvas, "Backdrop", Ui.Water);
        Ui.Label(canvas, "Title", "Flume", 180, new Vector2(0, 60), new Vector2(1400, 260), Ui.Foam);
        Ui.Label(canvas, "Subtitle", "water-slide racing", 56, new Vector2(0, -110), new Vector2(1400, 100), Ui.Foam);

        var splash = new GameObject("SplashScreens").AddComponent<SplashScreenShower>();
        splash.splashScreenGroup = group;
        splash.nextScene = Constants.C_SCENE_MAINMENU;
    }

    public static void BuildLoadingScreen()
    {
        var canvas = Ui.Canvas("LoadingCanvas", 1000);
        var popup = Ui.Stretch(canvas, "LoadingPopup", typeof(CanvasGroup));
        var group = popup.GetComponent<CanvasGroup>()!;
        group.alpha = 0f;
        group.blocksRaycasts = false;
        Ui.Backdrop(popup, "Backdrop", new Color(Ui.Ink.r, Ui.Ink.g, Ui.Ink.b, 0.92f));
        var label = Ui.Label(popup, "Loading", "Loading…", 72, Ui.At(0, 0, 900, 140), Ui.Foam, translationKey: "loading_text");

        // The daily challenge's prizes screen, shown instead of the popup for a daily race started before the day's
        // challenge began.
        var navCanvas = Ui.Canvas("PrizesCanvas", 1001);
        navCanvas.gameObject.SetActive(false);
        navCanvas.gameObject.AddComponent<KWGUI.KWGraphicRaycaster>();
        navCanvas.gameObject.AddComponent<KWGUI.KWCanvasEventSystemHandler>().priority = 1001;
        var empty = ScreenRoot(navCanvas, "Nothing");
        var rewards = DailyLobbyScenes.BuildPrizesPopup(navCanvas, "DailyPrizes", "Today's challenge starts soon", "dailychallenge_notstarted_title");
        var nav = Ui.Navigation(navCanvas, "PrizesNavigation", empty.gameObject.AddComponent<KWGUI.KWViewController>());
        navCanvas.gameObject.SetActive(true);

        var loader = new GameObject("LoadSceneLoader").AddComponent<LoadSceneLoader>();
        loader.NavigationController = nav;
        loader.rewardsViewController = rewards;
        loader.loadingPopupObject.group = group;
        loader.loadingPopupObject.inOutEffectGroups.Add(GuiEffects.InOut(popup.gameObject, GuiEffects.LoadingPopupIn, GuiEffects.LoadingPopupOut));
        loader.loadingPopupObject.inOutEffectGroups.Add(GuiEffects.InOut(label.gameObject, GuiEffects.LoadingLabelIn, GuiEffects.LoadingLabelOut));
        loader.loadingPopupObject.showDuration = 0.5f;
        loader.loadingPopupObject.fadeDuration = 0.6f;
    }

    static RectTransform ScreenRoot(Transform canvas, string name) => Ui.Stretch(canvas, name, typeof(CanvasGroup));

    public static void BuildPopupScene()
    {
        // The one event system of every scene set: "PopupScene" is never unloaded by a switch.
        new GameObject("EventSystem",
            typeof(EventSystem), typeof(StandaloneInputModule), typeof(KWGUI.KWEventSystemController), typeof(KWGUIInputEngine));
        BuildPopupLayer(500);
        // Here the volumes apply from the menu's first music on, and follow the sliders in every later scene.
        var applier = new GameObject("AudioSettings").AddComponent<PlayerAudioSettingApplier>();
        applier.musicAudioMixer = AudioPlayer.MusicMixer;
        applier.sfxAudioMixer = AudioPlayer.SfxMixer;
    }

    /// <summary>The popup layer, above everything but the loading screen.</summary>
    static void BuildPopupLayer(int sortingOrder) => PopupScreens.Build(sortingOrder);
}
