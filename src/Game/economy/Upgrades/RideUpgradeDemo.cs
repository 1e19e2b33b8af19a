/*
 * Build creates the input objects, canvas, navigation and screens in code, then hands the upgrade
 * screen and its navigation controller to a RideUpgradeDemo component. That component's Start
 * picks the ride and opens the screen. Opening waits for Start because the two fields are assigned
 * only after the component has been added.
 */
using KWGUI;

namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Screens;

/// <summary>
/// The ride upgrade screen on its own, for scripted window runs: the player's ride in use opened over a plain
/// backdrop, with the gold and diamond balances and the reward screens above it.
/// </summary>
public class RideUpgradeDemo : MonoBehaviour
{
    public RideUpgradeViewController? screen;
    public KWNavigationController? navigation;

    public static void Build()
    {
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule), typeof(KWEventSystemController), typeof(KWGUIInputEngine));
        var canvas = Ui.Canvas("UpgradeCanvas", 10);
        canvas.gameObject.AddComponent<KWGraphicRaycaster>();
        canvas.gameObject.AddComponent<KWCanvasEventSystemHandler>().priority = 10;
        Ui.Backdrop(canvas, "Background", new Color(0.16f, 0.42f, 0.7f));
        var root = Ui.Stretch(canvas, "Root", typeof(CanvasGroup)).gameObject.AddComponent<KWViewController>();

        var navObject = new GameObject("Navigation", typeof(RectTransform));
        navObject.transform.SetParent(canvas, false);
        // Inactive while it is set up, so the controller's Awake does not run before Canvas and
        // rootViewController are assigned.
        navObject.SetActive(false);
        var nav = navObject.AddComponent<KWNavigationController>();
        nav.Canvas = canvas.GetComponent<Flume.Engine.Canvas>();
        nav.rootViewController = root;
        navObject.SetActive(true);

        var screen = RideUpgradeScreens.Build(canvas, nav);
        RewardScreens.Build(nav);
        PlayerStatsView.Build(canvas, nav);
        var demo = new GameObject("RideUpgradeDemo").AddComponent<RideUpgradeDemo>();
        demo.screen = screen;
        demo.navigation = nav;
    }

    protected override void Start()
    {
        string ride = GameController.PlayerData.RideSkinSelections.GetSelectedIdentifier();
        // An empty selection falls back to the first ride of the data sheet, so the screen gets a
        // ride to show.
        if (string.IsNullOrEmpty(ride)) ride = GameController.DataSheet.Rides.First.identifier;
        // A component added without Build has neither field set and opens nothing.
        if (screen != null && navigation != null) screen.Open(navigation, ride);
    }
}
