/*
 * Drives a ScoreManager through stunts, pickups, checkpoints and restarts, and checks what it pays
 * out and when. Stunt points first gather in DelayedCoinScore and move to NormalScore once two
 * seconds of game time pass without another stunt, while pickups and checkpoints pay at once. The
 * constructor puts known settings in the data sheet before it creates the component, so the
 * expected sums can be worked out by hand. Tests let time pass through the host, and some change
 * the time scale to tell game time from real time.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;

/// <summary>The race clock on real time and the scores with their combo, doubler, checkpoint snapshot and restarts.</summary>
public sealed class ScoreManagerTests : EngineTest
{
    readonly ScoreManager score;

    public ScoreManagerTests()
    {
        SetSetting(DataSettingIdentifier.MaxScoreMultiplier, "5");
        SetSetting(DataSettingIdentifier.StuntFront360, "10");
        SetSetting(DataSettingIdentifier.StuntBack360, "20");
        score = new GameObject("score").AddComponent<ScoreManager>();
    }

    /// <summary>
    /// Inserting at the front puts the test's value ahead of a row with the same key already in the
    /// sheet.
    /// </summary>
    static void SetSetting(DataSettingIdentifier key, string value) =>
        GameController.DataSheet.Settings.settings.Insert(0, new DataSetting { key = key, value = value });

    [Fact]
    public void Stunts_within_two_seconds_raise_the_multiplier_to_its_cap_and_settle_together()
    {
        var used = new List<int>();
        // Six flips one second apart stay inside the two second window, so the combo never settles
        // in between. The multiplier climbs from 1 to the cap of 5 and stays there: 10 points
        // times 20 makes 200 pending.
        for (int i = 0; i < 6; i++)
        {
            used.Add(score.OnFrontFlip());
            host.RunFor(1f);
        }
        Assert.Equal([1, 2, 3, 4, 5, 5], used);
        Assert.Equal(0, score.NormalScore);
        Assert.Equal(10 * (1 + 2 + 3 + 4 + 5 + 5), score.DelayedCoinScore);
        // One second has already passed since the last flip, so 1.1 more goes beyond the window.
        // The pending points are then paid and the multiplier falls back to 1.
        host.RunFor(1.1f);
        Assert.Equal(200, score.NormalScore);
        Assert.Equal(0, score.DelayedCoinScore);
        Assert.Equal(1, score.ActiveMultiplier);
    }

    [Fact]
    public void The_combo_waits_on_game_time_and_the_clock_on_real_time()
    {
        score.StartTimer();
        score.OnBackFlip();
        Time.timeScale = 0.25f;
        // Four real seconds at a quarter speed are one second of game time, so the combo is still
        // open. The 1.1 seconds at full speed below bring it to 2.1 and settle it.
        host.RunFor(4f);
        Assert.InRange(score.GameTime, 3.95f, 4.05f);   // slow motion does not slow the race time
        Assert.Equal(0, score.NormalScore);             // only 1 s of game time passed
        Time.timeScale = 1f;
        host.RunFor(1.1f);
        Assert.Equal(20, score.NormalScore);

        score.StopTimer();
        float stopped = score.GameTime;
        host.RunFor(1f);
        // A penalty counts even while the clock is stopped. Starting the clock again resumes from
        // that sum instead of from zero, hence about 16 seconds above the stopped time.
        score.GiveTimePenalty(15f);
        Assert.Equal(stopped + 15f, score.GameTime, 3);
        score.StartTimer();
        host.RunFor(1f);
        Assert.InRange(score.GameTime, stopped + 15.95f, stopped + 16.05f);
    }

    [Fact]
    public void The_doubler_doubles_stunts_and_pickups_and_a_checkpoint_keeps_the_running_combo()
    {
        score.SetPowerupMultiplier(true);
        score.OnFrontFlip();
        score.OnFrontFlip();
        score.OnFrontFlip();                             // multiplier 3
        Assert.Equal((10 + 20 + 30) * 2, score.DelayedCoinScore);

        score.OnItemPickedUp("pickup_coin");             // 1 gold, doubled
        Assert.Equal(2, score.NormalScore);
        score.OnCheckpointReached();                     // 25 gold, doubled
        Assert.Equal(52, score.NormalScore);
        Assert.Equal(120, score.DelayedCoinScore);       // still pending in the current record

        host.RunFor(0.5f);
        // The checkpoint snapshot holds the 52 already paid plus the 120 pending, so 172 comes
        // back after the respawn. The retry is counted on top of the snapshot, and the checkpoint
        // stays counted.
        score.Reset(fullReset: false, respawnAtCheckpoint: true);
        Assert.Equal(172, score.NormalScore);            // the snapshot counted the combo in
        Assert.Equal(1, score.Current.retriesDone);
        Assert.Equal(1, score.Current.checkpointsReached);
    }

    [Fact]
    public void Pickups_without_a_row_pay_one_and_the_diamond_pays_nothing()
    {
        // An unknown pickup is logged as an error yet still pays 1. The diamond adds no score but
        // sets its flag, and both raise the pickup count to 2.
        score.OnItemPickedUp("pickup_unheard_of");
        Assert.True(log.Contains(LogType.Error, "Unknown pickup!"));
        Assert.Equal(1, score.NormalScore);
        score.OnItemPickedUp("pickup_diamond");
        Assert.Equal(1, score.NormalScore);
        Assert.True(score.DidCollectDiamond);
        Assert.Equal(2, score.Current.pickupsHit);
    }

    /// <summary>
    /// The number after the prefix must parse as a whole: 12abc gives nothing, not 12. The added
    /// score is held at 1,000,000, and the 1 for the missing row comes on top, so the highest
    /// result here is 1,000,001.
    /// </summary>
    [Theory]
    [InlineData("cheat_setscore_250", 251)]               // its number, plus 1 for the missing reward row
    [InlineData("cheat_setscore_-400", 1)]                // a negative number adds nothing
    [InlineData("cheat_setscore_99999999999", 1)]         // too large for an int: nothing, with an error line
    [InlineData("cheat_setscore_2000000000", 1_000_001)]  // clamped to the cap
    [InlineData("cheat_setscore_", 1)]
    [InlineData("cheat_setscore_12abc", 1)]
    public void A_cheat_score_pickup_is_parsed_safely_and_capped(string identifier, long expected)
    {
        Assert.Equal(expected, score.OnItemPickedUp(identifier));
    }

    [Fact]
    public void A_restart_that_is_neither_full_nor_at_a_checkpoint_clears_the_scores_but_counts_the_retry()
    {
        score.OnItemPickedUp("pickup_coin");
        // This restart drops the coin's score but keeps the retry counter, which goes to 1. The
        // full reset below clears that counter too.
        score.Reset(fullReset: false, respawnAtCheckpoint: false);
        Assert.Equal(0, score.NormalScore);
        Assert.Equal(1, score.Current.retriesDone);
        score.Reset(fullReset: true, respawnAtCheckpoint: false);
        Assert.Equal(0, score.Current.retriesDone);
    }

    [Fact]
    public void In_the_score_race_a_finish_adds_the_whole_seconds_left()
    {
        Flume.Game.Tests.Daily.LeagueTimers.Set(DailyChallengeLeague.Bronze, 20f);
        GameController.Instance!.InitializeDailyChallengeGameMode();
        // The mode is set through reflection after the daily challenge has been initialized, so
        // the finish is scored as a score race.
        typeof(GameController).GetProperty(nameof(GameController.GameMode))!.SetValue(GameController.Instance, GameMode.DailyScoreChallenge);
        score.StartTimer();
        host.RunFor(7.3f);
        score.StopTimer();
        // 20 seconds less 7.3 leaves 12.7, and the fraction is dropped, not rounded: 12 points.
        score.OnFinishReached(playerFinishedFirst: false);
        Assert.Equal(12, score.NormalTrialScore);       // 12.7 s left
    }
}
