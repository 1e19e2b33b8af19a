/*
 * Shows the daily bonus screen for a chosen login count and checks cell states, the raised cell,
 * the amounts and what Continue does. The constructor builds the screen, a navigation stack and a
 * reward manager that keeps its requests as text. Show sets the login count and rewards first,
 * then pushes the screen and waits for the push to end. The cells' own animation outlasts the
 * push, so tests that look at final sizes also wait for IsAnimating to turn false.
 */
namespace Flume.Game.Tests.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.TestKit;

/// <summary>The daily bonus grid: which days read received, today's cell raised over the seventh, and Continue's ride.</summary>
public sealed class DailyBonusScreenTests : EngineTest
{
    readonly RecordingRewardManager rewards;
    readonly KWNavigationController nav;
    readonly DailyBonusViewController bonus;

    public DailyBonusScreenTests()
    {
        PlatformFakes.Install();
        Screen.SetSize(1920, 1080);
        rewards = new GameObject("Rewards").AddComponent<RecordingRewardManager>();
        var canvas = Ui.Canvas("Canvas", 10);
        bonus = DailyBonusScreen.Build(canvas);
        nav = ScreenStack.Create(canvas, out _);
        host.RunFrame();
    }

    /// <summary>
    /// Without a granted reward the table is read for the login count. A caller passes one when the
    /// table would no longer give the same answer, as after a ride has been unlocked.
    /// </summary>
    void Show(int loginCount, DataReward? granted = null)
    {
        GameController.PlayerData.DailyLogins.dailyLoginData.dailyLoginCount = loginCount;
        // Handed over as the granter queues it: one single reward per amount and prize.
        bonus.SetRewards((granted ?? DataSheetManager.DailyBonusModel.GetDailyBonus(loginCount)).CreateRewardCollection());
        nav.PushViewController(bonus, true);
        host.RunUntil(() => !nav.IsInTransition, 120, "the daily bonus to come in");
    }

    /// <summary>
    /// Looks at the first object of each marker array only, and the first active one in the order
    /// past, today, later decides. "none" means that no marker is on.
    /// </summary>
    static string State(DailyBonusGridCell cell) =>
        cell.receivedInPastObjects[0]!.activeSelf ? "past" : cell.receivedTodayObjects[0]!.activeSelf ? "today" : cell.notReceivedObjects[0]!.activeSelf ? "later" : "none";

    [Fact]
    public void On_day_three_the_first_two_read_received_and_today_grows_above_the_seventh_and_continue_waits_for_the_cells()
    {
        // Login 10 is day 3 of the second week (10 - 7 = 3), so cells 0 and 1 are past and index 2
        // is today. The seventh day has a cell of its own, which leaves six in the grid.
        Show(10);
        var cells = bonus.activeGridCells;
        Assert.Equal(6, cells.Count);
        Assert.Equal(["past", "past", "today", "later", "later", "later"], cells.Select(State));
        Assert.Equal("later", State(bonus.seventhDayCell!));
        Assert.Equal("Day 3", cells[2].textDayNumbers[0]!.text);

        // Still coming in: Continue does nothing.
        host.RunFor(0.3f);
        // Proves that the click below really falls within the animation; otherwise the screen
        // staying on top would say nothing.
        Assert.True(bonus.IsAnimating);
        bonus.OnContinueClick();
        Assert.Same(bonus, nav.TopViewController);

        host.RunUntil(() => !bonus.IsAnimating, 600, "the cells to come in");
        var today = cells[2];
        // Sibling indices compare only under one parent. There a later sibling is drawn over an
        // earlier one, so the seventh cell's index plus one puts today's cell right above it.
        Assert.Same(bonus.seventhDayCell!.transform.parent, today.transform.parent);
        Assert.Equal(bonus.seventhDayCell.transform.GetSiblingIndex() + 1, today.transform.GetSiblingIndex());
        Assert.Equal(today.sizeDeltaForReceivedToday, today.dayContainer!.sizeDelta);
        Assert.Equal(cells[0].normalSize, cells[0].dayContainer!.sizeDelta);

        // Day 3 pays gold and diamonds: both amounts and the plus sign.
        var reward = DataSheetManager.DailyBonusModel.GetDailyBonus(DailyBonusIdentifier.Day3);
        // The expected amounts are read by Day3 while Show read the table by login count 10, so a
        // match also shows that both lead to the same reward.
        Assert.Equal(reward.goldAmount > 0 && reward.diamondAmount > 0, bonus.plusText!.activeSelf);
        Assert.Equal(reward.goldAmount.ToString(), bonus.goldAmountText!.text);

        bonus.OnContinueClick();
        host.RunUntil(() => !nav.IsInTransition, 120, "the pop");
        Assert.NotSame(bonus, nav.TopViewController);
        // Continue on a day without a ride only closes the screen: nothing is asked of the reward
        // manager, and the closed screen lets go of its grid cells.
        Assert.Empty(rewards.Requests);
        Assert.Empty(bonus.activeGridCells);
    }

    [Fact]
    public void On_the_flagged_seventh_day_no_grid_cell_grows_and_continue_shows_the_granted_ride_without_granting_another()
    {
        var granted = DataSheetManager.DailyBonusModel.GetDailyBonus(7);
        // The rest of the test needs a ride as the prize, so a table without one on day 7 fails
        // here and not at a later, less clear step.
        Assert.StartsWith("RI_", granted.otherPrizes);
        // The grant unlocked it: read again, the table would name the next ride.
        GameController.PlayerData.RideUnlocks.UnlockRideInternal(granted.otherPrizes);
        Show(7, granted);
        host.RunUntil(() => !bonus.IsAnimating, 600, "the cells to come in");
        // With count 7 all grid days lie in the past and keep their normal size; the current day
        // is marked on the seventh cell instead.
        Assert.All(bonus.activeGridCells, c => Assert.Equal("past", State(c)));
        Assert.All(bonus.activeGridCells, c => Assert.Equal(c.normalSize, c.dayContainer!.sizeDelta));
        Assert.True(bonus.seventhDayCell!.IsCurrentDayCell);

        bonus.OnContinueClick();
        Assert.Single(rewards.Requests);
        // DuplicateCallForShowing in the recorded text is what tells this showing apart from a
        // second grant.
        Assert.Equal("DailyBonusFinal, DuplicateCallForShowing, 0, 0, 0", rewards.Requests[0]);
    }

    /// <summary>
    /// The two table checks guard the inline data: day 1 must pay gold alone and day 5 both. If the
    /// table changes, they fail before the screen is shown.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(5, true, true)]
    public void Todays_amounts_show_their_icons_and_the_plus_sign_only_with_both(int day, bool gold, bool diamonds)
    {
        var reward = DataSheetManager.DailyBonusModel.GetDailyBonus(day);
        Assert.Equal(gold, reward.goldAmount > 0);
        Assert.Equal(diamonds, reward.diamondAmount > 0);
        Show(day);
        Assert.Equal(gold, bonus.goldIcon!.activeSelf);
        Assert.Equal(diamonds, bonus.diamondIcon!.activeSelf);
        Assert.Equal(gold && diamonds, bonus.plusText!.activeSelf);
    }
}
