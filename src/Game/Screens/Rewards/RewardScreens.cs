/*
 * Builds the reward screens in code and hands them to a RewardManager. Build makes the canvas, the
 * backdrop, the screens and their navigation controller, then fills in the manager's fields while
 * its object is still inactive, and activates it last. Screen makes the bare shell of a screen;
 * the BuildGeneric, BuildLevelUp, BuildFree and BuildChest methods fill the shells with widgets
 * and store them in the view controllers' fields, which is how a controller reaches its own
 * widgets. Screen, RewardRow and the shared colours also serve the daily challenge screen's
 * builder.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>
/// Places a scene's reward manager with its backdrop, its own navigation controller and the generic, level-up, free
/// reward and chest screens on a canvas of their own, above the scene's screens (which move to the front of their
/// canvas as they are pushed) and below the popups.
/// </summary>
public static class RewardScreens
{
    static readonly Color Backdrop = new(0.02f, 0.05f, 0.1f, 0.72f);
    internal static readonly Color Card = new(0.08f, 0.14f, 0.24f, 0.96f);
    internal static readonly Color Primary = new(0.98f, 0.55f, 0.2f);
    /// <summary>
    /// Static fields are initialised from top to bottom, so this must stay below Primary; placed
    /// above it, the style would be filled with the default colour, which is fully transparent.
    /// </summary>
    static readonly ButtonStyle PrimaryButton = ButtonStyle.Filled(Primary);
    static readonly Color Video = new(0.3f, 0.75f, 0.35f);
    internal static readonly Color Gold = new(1f, 0.85f, 0.3f);

    public const int SortingOrder = 400;
    public const int FocusPriority = 20;

    /// <summary>The manager of the scene whose main navigation controller is <paramref name="mainNavigation"/>.</summary>
    public static RewardManager Build(KWNavigationController mainNavigation)
    {
        var canvas = Ui.Canvas("RewardCanvas", SortingOrder);
        canvas.gameObject.AddComponent<KWGraphicRaycaster>();
        // The reward stack reads the device's back through this handler: the manager marks it showing while its
        // screens are pushed, above the scenes' canvases and below the popups.
        canvas.gameObject.AddComponent<KWCanvasEventSystemHandler>().priority = FocusPriority;
        var root = Ui.Stretch(canvas, "Rewards");
        // Made before the screens under the same root: siblings draw in order, so the backdrop
        // lies behind them.
        var backdrop = Ui.Backdrop(root, "RewardBackground", Backdrop);
        backdrop.gameObject.SetActive(false);

        // The bottom of the reward stack: it gets no widgets, and unlike the other screens it is
        // active from the start and has no transitions.
        var rootScreen = Screen<KWViewController>(root, "RewardRoot", active: true, transitions: false);
        var generic = Screen<RewardViewController>(root, "RewardScreen");
        BuildGeneric(generic);
        var levelUp = Screen<LevelUpViewController>(root, "LevelUpScreen");
        BuildLevelUp(levelUp);
        var free = Screen<FreeRewardViewController>(root, "FreeRewardScreen");
        BuildFree(free);
        var chest = Screen<SimpleChestRewardViewController>(root, "ChestScreen");
        BuildChest(chest);

        var nav = Ui.Navigation(canvas, "RewardNavigation", rootScreen, root);

        var go = new GameObject("RewardManager");
        // Switched off before the component is added, so that the manager's Awake and OnEnable
        // wait for the SetActive(true) at the end. Any field assigned after that call would still
        // be unset when they run.
        go.SetActive(false);
        var manager = go.AddComponent<RewardManager>();
        manager.backgroundPanel = backdrop.gameObject;
        manager.backgroundInEffects.Add(GuiEffects.Manual(backdrop.gameObject, GuiEffects.FadeIn));
        manager.backgroundOutEffects.Add(GuiEffects.Manual(backdrop.gameObject, GuiEffects.FadeOut));
        manager.rewardViewController = generic;
        manager.levelUpViewController = levelUp;
        manager.freeRewardViewController = free;
        manager.chestRewardViewController = chest;
        manager.rewardNavigationController = nav;
        manager.MainNavigationController = mainNavigation;
        // These two steps add further screens under the same root. They belong before the
        // activation too, so that the manager wakes with its full set of screens.
        ShopRewardScreens.Attach(manager, root);
        manager.dailyChallengeViewController = DailyChallengeRewardScreen.Build(root);
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Makes a full-size screen under the parent. The object is off while the component is added,
    /// so Awake runs only at the first activation. For a screen built with active false, that
    /// leaves the caller time to create the widgets and set the fields first.
    /// </summary>
    internal static T Screen<T>(Transform parent, string name, bool active = false, bool transitions = true) where T : KWViewController
    {
        var rt = Ui.Stretch(parent, name, typeof(CanvasGroup));
        rt.gameObject.SetActive(false);
        var screen = rt.gameObject.AddComponent<T>();
        screen.backButtonEnabled = true;
        if (transitions) GuiEffects.ScreenTransitions(screen);
        rt.gameObject.SetActive(active);
        return screen;
    }

    /// <summary>
    /// A picture that lets taps through to whatever lies beneath it. The size is a limit rather
    /// than the exact result, because the aspect ratio is kept: a 256 by 128 sprite in a 150 by 150
    /// icon is drawn 150 by 75.
    /// </summary>
    static Image Icon(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var image = Ui.Box(parent, name, position, size, typeof(Image)).GetComponent<Image>()!;
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }

    static void BuildGeneric(RewardViewController screen)
    {
        var card = Ui.Panel(screen.transform, "Card", new Vector2(0, 20), new Vector2(900, 760), Card).transform;
        screen.textRewardTitle = Ui.Label(card, "Title", "Reward!", 72, new Vector2(0, 300), new Vector2(820, 100), Gold);
        screen.textRewardDescriptionOne = Ui.Label(card, "DescriptionOne", "", 34, new Vector2(0, 215), new Vector2(820, 50), Ui.Foam,
            translationKey: "reward_description_one_txt");
        // The picture and its value share this parent, so the pop-in effect below moves them as
        // one.
        var panel = Ui.Box(card, "RewardPanel", new Vector2(0, 20), new Vector2(420, 320), typeof(CanvasGroup)).gameObject;
        screen.rewardPanelOne.parentObject = panel;
        screen.rewardPanelOne.imageReward = Icon(panel.transform, "RewardImage", new Vector2(0, 30), new Vector2(256, 256));
        screen.rewardPanelOne.textRewardValue = Ui.Label(panel.transform, "RewardValue", "", 72, new Vector2(0, -140), new Vector2(420, 90), Ui.Foam);
        screen.rewardPanelOne.inEffects.Add(GuiEffects.Manual(panel, GuiEffects.PopIn));
        screen.textRewardDescriptionTwo = Ui.Label(card, "DescriptionTwo", "", 30, new Vector2(0, -180), new Vector2(820, 50), Ui.Foam,
            translationKey: "reward_description_two_txt");

        Ui.Button(card, "OkButton", "OK", new Vector2(0, -290), new Vector2(300, 100), Primary, screen.OnOkButtonClick, "common_ok_btn");
        // Next takes the same place and size as OK and is created after it, so it covers OK when
        // shown. The screen receives the container, not the button, to switch it; it starts
        // hidden.
        var next = Ui.Box(card, "NextButtonContainer", new Vector2(0, -290), new Vector2(300, 100)).gameObject;
        Ui.Button(next.transform, "NextButton", "Next", Vector2.Zero, new Vector2(300, 100), Primary, screen.OnPress_NextButton, "reward_next_btn");
        screen.nextButtonContainer = next;
        next.SetActive(false);

        var doubling = Ui.Box(card, "DoubleRewards", new Vector2(300, -160), new Vector2(260, 110), typeof(CanvasGroup)).gameObject;
        // Off before the view is added, for the same reason as the manager: its Awake must not run
        // before the canvas group and the button container are assigned.
        doubling.SetActive(false);
        var view = doubling.AddComponent<DoubleRewardsView>();
        view.watchRewardAdCanvasGroup = doubling.GetComponent<CanvasGroup>();
        view.rewardContainer = Ui.Button(doubling.transform, "WatchAdButton", "x2", Vector2.Zero, new Vector2(260, 110), Video,
            view.OnPress_WatchRewardAd, "reward_double_btn").gameObject;
        screen.doubleRewardsView = view;
        // Needs the value label, so it has to come after the reward panel's widgets are created
        // above.
        screen.doubleRewardMultiplierEffects.Add(GuiEffects.Manual(screen.rewardPanelOne.textRewardValue!.gameObject, GuiEffects.Bounce));

        var spin = Ui.Button(card, "SpinAgainButton", "Spin again", new Vector2(-300, -160), new Vector2(260, 110), Video,
            screen.OnSpinAgainButtonClick, "reward_spinagain_btn").gameObject;
        spin.SetActive(false);
        // The button's object and its pop-in effect go to the screen together, and the object
        // starts hidden.
        screen.buttonSpinAgain.parentObject = spin;
        screen.buttonSpinAgain.inEffects.Add(GuiEffects.Manual(spin, GuiEffects.PopIn));
    }

    static void BuildLevelUp(LevelUpViewController screen)
    {
        var card = Ui.Panel(screen.transform, "Card", new Vector2(0, 20), new Vector2(1200, 780), Card).transform;
        screen.levelBackgroundImage = Icon(card, "LevelBackground", new Vector2(0, 160), new Vector2(200, 200));
        screen.levelBackgroundImage.sprite = HudSprites.Star(true);
        screen.textLevelUp = Ui.Label(card, "LevelUpTitle", "Level 2", 80, new Vector2(0, 330), new Vector2(1100, 110), Gold);
        // At -75 the 240-high row spans -195 to 45. That fits between the star, whose lower edge
        // is at 60, and the league line, whose upper edge is at -200; a taller row would need
        // those moved as well.
        RewardRow(screen, card, new Vector2(0, -75));
        // Despite its object's name, this holds the two league texts, so that both are hidden or
        // shown by one switch. It starts hidden.
        var league = Ui.Box(card, "DailyChallengeContainer", new Vector2(0, -240), new Vector2(1100, 80)).gameObject;
        screen.leagueUnlockedText = Ui.Label(league.transform, "LeagueUnlocked", "", 40, new Vector2(-60, 0), new Vector2(900, 80), Gold);
        screen.leagueLevelNumberText = Ui.Label(league.transform, "LeagueLevel", "", 40, new Vector2(480, 0), new Vector2(120, 80), Ui.Foam);
        screen.dailyChallengeContainer = league;
        league.SetActive(false);
        Ui.Button(card, "ContinueButton", "Continue", Ui.At(0, -330, 340, 100), PrimaryButton, screen.OnContinueClick, "common_continue_btn");
    }

    /// <summary>A list screen's four reward slots in a row at <paramref name="at"/> on its card.</summary>
    internal static void RewardRow(MultipleRewardsViewController screen, Transform card, Vector2 at)
    {
        // The slots in use stay centred whatever their number: the row lays out only the active ones.
        var row = Ui.Box(card, "Rewards", at, new Vector2(1100, 240), typeof(HorizontalLayoutGroup));
        // The layout group sets the slots' positions, which is why they are all created at zero
        // below.
        var layout = row.GetComponent<HorizontalLayoutGroup>()!;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.spacing = 40f;
        // Forced expansion would spread the slots over the whole row. Without it they keep their
        // width and the 40 gap: four slots take 4 x 220 + 3 x 40 = 1000 of the 1100 available, and
        // two take 480 in the middle.
        layout.childForceExpandWidth = false;
        for (int i = 0; i < 4; i++)
        {
            var slot = Ui.Box(row, "Reward" + i, Vector2.Zero, new Vector2(220, 240), typeof(LayoutElement)).gameObject;
            var element = slot.GetComponent<LayoutElement>()!;
            // The layout group reads a slot's wanted size from this element.
            element.preferredWidth = 220f;
            element.preferredHeight = 240f;
            Ui.Panel(slot.transform, "Back", Vector2.Zero, new Vector2(220, 240), new Color(1f, 1f, 1f, 0.08f));
            // Slots are appended from left to right, so a slot's place in the list matches its
            // place in the row. Call this once per screen, as a second call would append four
            // more.
            screen.levelUpRewards.Add(new RewardItemPanel
            {
                @object = slot,
                imageReward = Icon(slot.transform, "Image", new Vector2(0, 30), new Vector2(150, 150)),
                textRewardValue = Ui.Label(slot.transform, "Value", "", 44, new Vector2(0, -85), new Vector2(220, 60), Ui.Foam),
            });
        }
    }

    static void BuildFree(FreeRewardViewController screen)
    {
        var card = Ui.Panel(screen.transform, "Card", new Vector2(0, 20), new Vector2(900, 760), Card).transform;
        // Not stored on the screen, since its text comes from the translation key alone; the
        // picture and the value below are stored because they depend on the reward.
        Ui.Label(card, "Title", "A free ride!", 72, new Vector2(0, 300), new Vector2(820, 100), Gold, translationKey: "freereward_title_txt");
        screen.imageReward = Icon(card, "RewardImage", new Vector2(0, 40), new Vector2(320, 320));
        screen.textRewardValue = Ui.Label(card, "RewardValue", "", 60, new Vector2(0, -170), new Vector2(820, 80), Ui.Foam);
        // The two buttons sit side by side: at x 160 and -160 with a width of 280, they leave a
        // gap of 40 between them.
        Ui.Button(card, "RaceButton", "Race!", new Vector2(160, -290), new Vector2(280, 100), Primary, screen.Race, "freereward_race_btn");
        Ui.Button(card, "CloseButton", "Close", new Vector2(-160, -290), new Vector2(280, 100), Ui.Water, screen.Back, "common_continue_btn");
    }

    static void BuildChest(SimpleChestRewardViewController screen)
    {
        var card = Ui.Panel(screen.transform, "Card", new Vector2(0, 20), new Vector2(1200, 780), Card).transform;
        screen.textTitle = Ui.Label(card, "Title", "Free chest!", 72, new Vector2(0, 320), new Vector2(1100, 100), Gold);
        // The chest picture is itself the button. It is not made with Icon, which turns raycasts
        // off, because this image has to receive the tap.
        var chestButton = Ui.Box(card, "Chest", new Vector2(0, 120), new Vector2(260, 220), typeof(Image), typeof(Flume.Engine.Button));
        screen.chestImage = chestButton.GetComponent<Image>();
        screen.closedSprite = HudSprites.Symbol("pack");
        screen.openSprite = HudSprites.Wheel();
        screen.chestImage!.sprite = screen.closedSprite;
        chestButton.GetComponent<Flume.Engine.Button>()!.onClick.AddListener(screen.OnOpenChestClick);
        // The field keeps the CanvasGroup added to the label, not the Text, so the screen controls
        // the hint's alpha rather than its wording.
        screen.textTapToOpen = Ui.Label(card, "TapToOpen", "Tap to open", 40, new Vector2(0, -20), new Vector2(600, 60), Ui.Foam,
            translationKey: "chest_tap_txt").gameObject.AddComponent<CanvasGroup>();
        var rewards = Ui.Box(card, "Rewards", new Vector2(0, -150), new Vector2(1100, 220), typeof(CanvasGroup));
        screen.rewardsContainer = rewards.GetComponent<CanvasGroup>();
        // Prepares one arrangement for each number of rewards from one to four: index 0 holds one
        // slot, index 3 holds four. The screen must already have four entries in layoutObjects and
        // four lists in rewardViews, as both are indexed here.
        for (int layout = 0; layout < 4; layout++)
        {
            var group = Ui.Stretch(rewards, "Layout" + (layout + 1)).gameObject;
            screen.layoutObjects[layout] = group;
            for (int i = 0; i <= layout; i++)
            {
                // Centres the slots 240 apart: three stand at -240, 0 and 240, four at -360, -120,
                // 120 and 360. The division must stay in floating point, or rows with an even
                // number of slots would be off centre by 120.
                var slot = Ui.Box(group.transform, "Reward" + i, new Vector2((i - layout / 2f) * 240, 0), new Vector2(200, 200)).gameObject;
                screen.rewardViews[layout].Add(new RewardItemPanel
                {
                    @object = slot,
                    imageReward = Icon(slot.transform, "Image", new Vector2(0, 25), new Vector2(130, 130)),
                    textRewardValue = Ui.Label(slot.transform, "Value", "", 40, new Vector2(0, -75), new Vector2(200, 50), Ui.Foam),
                });
            }
        }
        Ui.Button(card, "ContinueButton", "Continue", Ui.At(0, -320, 340, 100), PrimaryButton, screen.OnContinueClick, "common_continue_btn");
    }
}
