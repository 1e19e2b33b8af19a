/*
 * Checks how queued wallet changes turn into publisher events. The tests queue rows under a reason
 * through the static VelkWalletUtil, then send, reset or log that queue and read the result from
 * the fake publisher SDK's trackEvent calls or from the engine log. Queues are found by reason, so
 * a send or reset has to name the reason the rows were queued under. A separate theory pins the
 * reason text for a reward source and location.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class VelkWalletUtilTests : EngineTest
{
    readonly PlatformFakes platform;

    public VelkWalletUtilTests() => platform = PlatformFakes.Install();

    /// <summary>
    /// A recorded call is an argument array with the event name first and the JSON payload second;
    /// the filter keeps other publisher events out of the counts.
    /// </summary>
    string[] WalletEvents() => platform.PublisherSdk.CallsOf("trackEvent").Where(a => a[0] == "updatePlayerData").Select(a => a[1]).ToArray();

    [Fact]
    public void A_reasons_changes_leave_as_one_event_with_the_first_location_and_every_row_in_order()
    {
        // Counting first lets the slice below hold just the events of this test, whatever was
        // recorded earlier.
        int before = WalletEvents().Length;
        VelkWalletUtil.QueueWalletCurrencyEvent("Level Up", "Ingame", WalletCurrency.Gold, 150, 50);
        VelkWalletUtil.QueueWalletInventoryEvent("Level Up", "Menu", "RI_Tube", 1, 1, WalletItemType.Permanent);
        VelkWalletUtil.SendWalletEvent("Level Up");
        // The first send removes the queue, so this repeat has nothing to send; a second event
        // would make Assert.Single fail.
        VelkWalletUtil.SendWalletEvent("Level Up");

        var sent = WalletEvents()[before..];
        Assert.Equal(
            """{"reason":"Level Up","location":"Ingame","trackingOnly":true,"wallet":"{\"currencies\":[{\"name\":\"Gold\",\"currentBalance\":150,\"delta\":50,\"type\":0}],\"offset\":0}","inventory":"{\"items\":[{\"name\":\"RI_Tube\",\"amount\":1,\"delta\":1,\"type\":3,\"uniqueItemId\":null,\"uniqueItemIdType\":null}],\"offset\":0}"}""",
            Assert.Single(sent));
        Assert.Null(VelkWalletUtil.GetQueue("Level Up"));
    }

    [Fact]
    public void The_merge_and_a_reset_queue_are_forgotten_without_an_event()
    {
        int before = WalletEvents().Length;
        VelkWalletUtil.QueueWalletCurrencyEvent(VelkWalletUtil.Reason_Merge, VelkWalletUtil.Location_Merge, WalletCurrency.Diamond, 5, 5);
        VelkWalletUtil.QueueWalletCurrencyEvent("Prize Wheel", "Menu", WalletCurrency.Gold, 5, 5);
        // The send itself drops the merge rows, while the Prize Wheel rows go by an explicit reset
        // that leaves the later send nothing to report.
        VelkWalletUtil.SendWalletEvent(VelkWalletUtil.Reason_Merge);
        VelkWalletUtil.ResetWalletQueue("Prize Wheel");
        VelkWalletUtil.SendWalletEvent("Prize Wheel");

        Assert.Equal(before, WalletEvents().Length);
        Assert.Empty(VelkWalletUtil.QueuedReasons);
    }

    [Theory]
    [InlineData(nameof(RewardSource.DailyBonus), "Menu", "Daily Login")]
    [InlineData(nameof(RewardSource.Video), "Menu", "Reward Ads")]
    [InlineData(nameof(RewardSource.SpinAgainPrizeWheel), "Menu", "Reward Ads - Spin Again")]
    [InlineData(nameof(RewardSource.RewardDoubler), "Reward Doubler", "Reward Ads - Double Rewards - Reward Doubler")]
    [InlineData(nameof(RewardSource.Chest), "Menu", "Reward")]
    [InlineData(nameof(RewardSource.LevelUp), "Menu", "Level Up")]
    [InlineData(nameof(RewardSource.Achievement), "Ingame", "Achievement Unlocked")]
    [InlineData(nameof(RewardSource.CoinRewardDoubler), "Game Results", "Reward Ads - Double Rewards - Game Results")]
    public void Reward_sources_give_their_wallet_reason(string source, string location, string reason) =>
        Assert.Equal(reason, VelkWalletUtil.GetRewardReasonString(Enum.Parse<RewardSource>(source), location));

    [Fact]
    public void An_unsent_queue_is_logged_every_frame_for_51_lines_then_not_until_five_quiet_minutes_have_passed()
    {
        GameController.debugMessagesActive = true;
        VelkWalletUtil.QueueWalletInventoryEvent("Waiting", "Here", "RI_Thing", 1, 1, WalletItemType.Permanent);
        int Lines() => log.Entries.Count(e => e.Message == "Queue exists! Reason = Waiting, Location = Here");

        for (int i = 0; i < 60; i++)
        {
            VelkWalletUtil.LogQueues();
            host.RunFrame();
        }
        Assert.Equal(51, Lines());
        // The silent calls, up to and including the one at 290 seconds, must not restart the wait:
        // 290 is short of 300, 15 more seconds pass it, and one new line appears.
        host.RunFor(290f, 1f);
        VelkWalletUtil.LogQueues();
        Assert.Equal(51, Lines());
        host.RunFor(15f, 1f);
        VelkWalletUtil.LogQueues();
        Assert.Equal(52, Lines());
    }

    [Fact]
    public void The_queue_log_stays_out_of_a_release_console()
    {
        // Unlike the test above, this one does not switch debugMessagesActive on, and that
        // difference keeps the line out.
        VelkWalletUtil.QueueWalletInventoryEvent("Waiting", "Here", "RI_Thing", 1, 1, WalletItemType.Permanent);
        VelkWalletUtil.LogQueues();
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("Queue exists!"));
    }
}
