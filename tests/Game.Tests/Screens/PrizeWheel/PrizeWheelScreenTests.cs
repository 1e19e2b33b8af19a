/*
 * Follows the prize wheel from a queued result to leaving the screen. A test puts a PrizeOption in
 * the RewardManager queue and pushes the wheel, which takes the option off the queue and then
 * accepts input. A throw, or the end of a drag, starts the spin; it stops inside the drawn
 * segment, and Continue pops the screen only after that. The result has to be queued before the
 * push, as a wheel shown with an empty queue warns and leaves.
 */
namespace Flume.Game.Tests.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.TestKit;

/// <summary>The prize wheel screen on a navigation stack: it takes the drawn result, spins onto it with its ticks and leaves only once stopped.</summary>
public sealed class PrizeWheelScreenTests : EngineTest
{
    readonly RewardManager rewards;
    readonly KWNavigationController nav;
    readonly PrizeWheelViewController wheel;

    public PrizeWheelScreenTests()
    {
        PlatformFakes.Install();
        Screen.SetSize(1920, 1080);
        rewards = new GameObject("Rewards").AddComponent<RewardManager>();
        var canvas = Ui.Canvas("Canvas", 10);
        wheel = PrizeWheelScreen.Build(canvas);
        nav = ScreenStack.Create(canvas, out _);
        host.RunFrame();
    }

    /// <summary>
    /// Call it with a result already queued. It also waits for the transition to end, because the
    /// screen is expected to take input from then on.
    /// </summary>
    void Push()
    {
        nav.PushViewController(wheel, true);
        host.RunUntil(() => !nav.IsInTransition && nav.TopViewController == wheel, 120, "the wheel screen to come in");
    }

    /// <summary>
    /// A fast throw, one the other way round and a very slow one: the speed shapes the motion, but
    /// the segment drawn beforehand decides where it ends.
    /// </summary>
    [Theory]
    [InlineData(4, 1500f)]
    [InlineData(1, -2200f)]
    [InlineData(6, 10f)]
    public void A_thrown_wheel_lands_on_the_drawn_segment_ticking_at_each_boundary_and_continue_waits_for_it(int segment, float throwSpeed)
    {
        rewards.PrizewheelRewardedIndexes.Enqueue(new PrizeOption { PrizeWheelIdentifier = "PW_Silver", RewardedIndex = segment });
        Push();
        var controller = wheel.prizeWheelInteractionController!;
        Assert.Equal("PW_Silver", rewards.LastPrizeWheelIdentifer);
        Assert.Empty(rewards.PrizewheelRewardedIndexes);
        Assert.True(controller.IsInteractable);
        // The segments show the wheel's prizes: its gold amounts among them.
        Assert.Equal("250", controller.pieceRewardTextValues[0]!.text);

        controller.Throw(throwSpeed);
        host.RunFor(0.5f);
        Assert.False(controller.IsInteractable);
        wheel.OnContinueClick();
        Assert.Same(wheel, nav.TopViewController);

        host.RunUntil(() => controller.IsDoneSpinning, 60 * 60, "the wheel to stop");
        float rotation = controller.Wheel!.localEulerAngles.Z;
        // Shortest angle to the segment's centre, across the 0°/360° seam. A difference of 350
        // gives 890 % 360 = 170, less 180 is -10, so the wheel is 10° off and not 350°.
        float off = MathF.Abs(((rotation - PrizeWheelSpin.SegmentCentre(segment)) % 360f + 540f) % 360f - 180f);
        // The limit is 0.4 × 45 + 3 = 21°, plus 0.01 for float error. Half a segment is 22.5°, so
        // a stop within the limit is inside the right segment.
        Assert.True(off <= 0.4f * 45f + 3f + 0.01f, $"stopped at {rotation}, {off}° from segment {segment}");
        var spin = controller.LastSpin;
        // Boundaries are the multiples of 45° the wheel passes; one it starts on is not passed.
        float from = spin.startPosition / 45f, to = (spin.startPosition + spin.totalSpin) / 45f;
        // Floor is used going up and ceiling going down, which leaves out a boundary at the start
        // in both directions. From 10 over 100: floor(2.44) - floor(0.22) = 2, for 45° and 90°.
        // From 90 over -100: ceiling(2) - ceiling(-0.22) = 2, for 45° and 0°.
        int boundaries = spin.totalSpin > 0 ? (int)MathF.Floor(to) - (int)MathF.Floor(from) : (int)MathF.Ceiling(from) - (int)MathF.Ceiling(to);
        int ticks = AudioPlayer.PlayedSounds.Count(s => s == controller.TickSoundEffect);
        Assert.True(ticks >= boundaries && ticks <= boundaries + 1, $"{ticks} ticks for {boundaries} boundaries from {spin.startPosition} over {spin.totalSpin}");
        Assert.Equal(controller.PrizeSoundEffect, AudioPlayer.PlayedSounds[^1]);

        host.RunFor(0.3f);
        wheel.OnContinueClick();
        host.RunUntil(() => !nav.IsInTransition, 120, "the pop");
        Assert.NotSame(wheel, nav.TopViewController);
    }

    [Fact]
    public void Shown_without_a_drawn_result_it_warns_and_leaves_at_once()
    {
        // Does not use the Push helper, whose wait for the wheel to be on top does not fit a
        // screen that leaves by itself.
        nav.PushViewController(wheel, true);
        host.RunFor(0.1f);
        host.RunUntil(() => !nav.IsInTransition && nav.TopViewController != wheel, 120, "the wheel screen to leave by itself");
        Assert.True(log.Contains(LogType.Warning, "Something went wrong showing prizewheel! Skipping"));
    }

    [Fact]
    public void A_drag_turns_the_wheel_and_letting_go_throws_it()
    {
        rewards.PrizewheelRewardedIndexes.Enqueue(new PrizeOption { PrizeWheelIdentifier = "PW_Gold", RewardedIndex = 2 });
        Push();
        var controller = wheel.prizeWheelInteractionController!;
        var rt = (RectTransform)controller.transform;
        var centre = RectTransformUtility.WorldToScreenPoint(null, rt.position);
        // The pointer is 200 px above the centre and moves 40 px sideways, so the drag runs across
        // the radius and not along it.
        var data = new PointerEventData(null) { position = centre + new Vector2(0, 200), delta = new Vector2(-40, 0) };
        controller.OnDrag(data);
        Assert.NotEqual(0f, controller.Wheel!.localEulerAngles.Z);
        controller.OnEndDrag(data);
        Assert.False(controller.IsInteractable);
        host.RunUntil(() => controller.IsDoneSpinning, 60 * 60, "the thrown wheel to stop");
        Assert.True(controller.Pieces[2] != null);
    }
}
