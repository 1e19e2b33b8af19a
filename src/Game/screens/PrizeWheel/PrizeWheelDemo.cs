/*
 * Builds a small stand-alone scene in which one prize wheel reward can be granted and shown. Build
 * creates the event system, a canvas with a backdrop, and two navigation stacks, one for the main
 * view and one for rewards, then hands both stacks and the wheel screen to a RewardManager. It
 * finally adds this component, whose Start asks for the reward, so the wiring must be complete
 * before that Start runs.
 */
using KWGUI;

namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Economy;

/// <summary>
/// A prize wheel granted on its own, for scripted window runs: the reward manager draws the silver wheel's segment,
/// grants it and pushes the wheel screen, which a mouse drag then throws.
/// </summary>
public class PrizeWheelDemo : MonoBehaviour
{
    public const string Wheel = "PW_Silver";

    public static void Build()
    {
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule), typeof(KWEventSystemController), typeof(KWGUIInputEngine));
        var canvas = Ui.Canvas("PrizeWheelCanvas", 10);
        canvas.gameObject.AddComponent<KWGraphicRaycaster>();
        canvas.gameObject.AddComponent<KWCanvasEventSystemHandler>().priority = 10;
        Ui.Backdrop(canvas, "Background", new Color(0.16f, 0.42f, 0.7f));
        var root = Ui.Stretch(canvas, "Root", typeof(CanvasGroup)).gameObject.AddComponent<KWViewController>();
        var main = Navigation(canvas, "Navigation", root);
        var rewardRoot = Ui.Stretch(canvas, "RewardRoot", typeof(CanvasGroup)).gameObject.AddComponent<KWViewController>();
        var rewardNav = Navigation(canvas, "RewardNavigation", rewardRoot);
        var manager = new GameObject("RewardManager").AddComponent<RewardManager>();
        manager.MainNavigationController = main;
        manager.rewardNavigationController = rewardNav;
        manager.prizeWheelViewController = PrizeWheelScreen.Build(canvas);
        // Added last: Start asks for the reward, and by then the manager must hold its navigation
        // controllers and the wheel screen.
        new GameObject("PrizeWheelDemo").AddComponent<PrizeWheelDemo>();
    }

    static KWNavigationController Navigation(RectTransform canvas, string name, KWViewController root)
    {
        var navObject = new GameObject(name, typeof(RectTransform));
        navObject.transform.SetParent(canvas, false);
        // Kept inactive while it is assembled, so the navigation controller wakes up with its
        // canvas and root view controller already set.
        navObject.SetActive(false);
        var nav = navObject.AddComponent<KWNavigationController>();
        nav.Canvas = canvas.GetComponent<Flume.Engine.Canvas>();
        nav.rootViewController = root;
        navObject.SetActive(true);
        return nav;
    }

    /// <summary>
    /// Without a reward manager the request is skipped and the scene stays on its empty root view.
    /// </summary>
    protected override void Start() => GameController.Rewards?.Reward(RewardSource.PrizeWheel, "Menu", Wheel, "", null, 0, false);
}
