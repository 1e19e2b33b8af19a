/*
 * Drives FerrinRewardTester's button handlers against real navigation controllers. The constructor
 * wires up a main stack with a Home root, a reward stack with its own root, and a separate test
 * screen. Each test presses buttons, lets the transitions finish with Settle, and then reads the
 * stacks and which screens are active. The root screen is not counted in NavigationStack, so an
 * empty stack means that the root is showing.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class FerrinRewardTesterTests : EngineTest
{
    readonly FerrinRewardTester tester;

    public FerrinRewardTesterTests()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster)).GetComponent<Canvas>()!;
        tester = new GameObject("Tester").AddComponent<FerrinRewardTester>();
        tester.navigationController = Nav(canvas, "Navigation", Screen(canvas, "Home", active: true));
        tester.rewardController = Nav(canvas, "Rewards", Screen(canvas, "RewardRoot"));
        tester.testViewController = Screen(canvas, "Test");
    }

    /// <summary>
    /// Builds a screen under the canvas and leaves it inactive unless told otherwise, so that only
    /// Home is visible at the start.
    /// </summary>
    static KWGUIOld.KWViewController Screen(Canvas canvas, string name, bool active = false)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(CanvasGroup));
        go.transform.SetParent(canvas.transform, false);
        go.SetActive(active);
        return go.AddComponent<KWGUIOld.KWViewController>();
    }

    static KWGUIOld.KWNavigationController Nav(Canvas canvas, string name, KWGUIOld.KWViewController root)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        // The object stays inactive until the canvas and root are set, because an active one would
        // wake the controller at AddComponent, before it had either.
        go.SetActive(false);
        var nav = go.AddComponent<KWGUIOld.KWNavigationController>();
        nav.Canvas = canvas;
        nav.rootViewController = root;
        go.SetActive(true);
        return nav;
    }

    /// <summary>
    /// Runs frames until neither controller is in transition, and gives up after 120. Stack and
    /// visibility checks belong after it, since a push or pop takes several frames to complete.
    /// </summary>
    void Settle() => host.RunUntil(() => !tester.navigationController!.IsInTransition && !tester.rewardController!.IsInTransition, 120, "transitions done");

    [Fact]
    public void The_view_buttons_push_and_pop_the_test_screen_once_each_way()
    {
        tester.OnVCInPress();
        // Pressed again while the first push is still under way. The stack must end up with the
        // test screen in it once.
        tester.OnVCInPress();
        Settle();
        Assert.True(tester.showingAView);
        Assert.Equal(new KWGUIOld.KWBaseViewController[] { tester.testViewController! }, tester.navigationController!.NavigationStack);
        Assert.False(tester.navigationController.rootViewController!.gameObject.activeSelf);

        tester.OnVCOutPress();
        Settle();
        Assert.False(tester.showingAView);
        Assert.Empty(tester.navigationController.NavigationStack);
        Assert.True(tester.navigationController.rootViewController.gameObject.activeSelf);
    }

    [Fact]
    public void The_reward_buttons_push_the_nested_stack_over_the_screen_and_pop_it_again()
    {
        tester.OnRewardInPress();
        Settle();
        var nav = tester.navigationController!;
        // Pushing the reward controller makes the main controller its parent, and the main
        // controller's top screen is then looked up through it, down to the nested root.
        Assert.Same(nav, tester.rewardController!.NavigationController);
        Assert.Same(tester.rewardController.rootViewController, nav.TopViewController);
        Assert.False(nav.rootViewController!.gameObject.activeSelf);

        // With the rewards on top, the view button must not push the test screen, so the stack
        // keeps its one entry.
        tester.OnVCInPress();
        Assert.Single(nav.NavigationStack);

        tester.OnRewardOutPress();
        Settle();
        // Popping also clears the link to the parent, which leaves the reward stack free to be
        // pushed again.
        Assert.Null(tester.rewardController.NavigationController);
        Assert.Empty(nav.NavigationStack);
        Assert.True(nav.rootViewController.gameObject.activeSelf);
    }

    [Fact]
    public void The_background_buttons_play_their_effects_groups_forward_and_data_can_name_the_handlers()
    {
        var played = new List<bool>();
        tester.backgroundIn = new GameObject("In").AddComponent<KWGUIOld.KWEffectsGroup>();
        // The probe joins the group as a custom effect and notes the direction in which the group
        // plays it.
        tester.backgroundIn.customs.Add(new Probe(played));
        tester.OnBackgroundInPress();
        Assert.Equal([true], played);

        // The handler is found by its method name, as when it is named in data, so renaming the
        // method would break such references without a compile error.
        var press = new KWGUIOld.KWEventDelegate(tester, nameof(FerrinRewardTester.OnVCInPress));
        Assert.True(press.Execute());
        Assert.True(tester.showingAView);
    }

    /// <summary>
    /// Records the direction of every play, so one list shows both how often and which way the
    /// group was played.
    /// </summary>
    sealed class Probe(List<bool> played) : KWGUIOld.KWPlayableObject
    {
        public override void PlayInternal(bool forward) => played.Add(forward);
    }
}
