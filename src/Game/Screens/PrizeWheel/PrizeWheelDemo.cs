namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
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
        var canvas = ShowcaseCanvas.Build("PrizeWheelCanvas");
        var main = ShowcaseCanvas.Navigation(canvas, "Navigation", "Root");
        var rewardNav = ShowcaseCanvas.Navigation(canvas, "RewardNavigation", "RewardRoot");
        var manager = new GameObject("RewardManager").AddComponent<RewardManager>();
        manager.MainNavigationController = main;
        manager.rewardNavigationController = rewardNav;
        manager.prizeWheelViewController = PrizeWheelScreen.Build(canvas);
        new GameObject("PrizeWheelDemo").AddComponent<PrizeWheelDemo>();
    }

    protected override void Start() => GameController.Rewards?.Reward(RewardSource.PrizeWheel, "Menu", Wheel, "", null, 0, false);
}
