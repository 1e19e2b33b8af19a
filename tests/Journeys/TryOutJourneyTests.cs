/*
 * Builds a player record in memory, lets the base class save it as an earlier run's data, then
 * drives the menus and compares wallet, try-out count and selected skin with values noted before
 * the start button is pressed.
 */
namespace Flume.Journeys;

using Flume.Game.Data;
using Flume.Journeys.Kit;

/// <summary>
/// Start on a level whose recommended ride the player lacks, with the day's try-outs used up: no offer, nothing is
/// charged, and the race starts on the player's own ride.
/// </summary>
public sealed class TryOutJourneyTests : JourneyTest
{
    [Fact]
    public void With_the_days_try_outs_used_up_start_charges_nothing_and_races_the_players_own_ride()
    {
        var record = Returning();
        // A balance above zero, so that a diamond charge would show as a difference in the wallet.
        record.Currencies.currencyData.diamondAmount = 100;
        for (int level = 1; level <= 6; level++)
            record.LevelScores.levelScores.Add(new PlayerLevelScore { levelIdentifier = level, levelFinishedBefore = true, fastestTime = 30f, highScore = 1000 });
        record.selectedLevelIndex = 7;
        record.TryOuts.TryoutsRemainingToday = 0;
        record.CooldownTimes.SetCooldown(PlayerTryOutModel.TryOutAttemptsCooldown, WallClock.Now);
        (int gold, int diamonds) before = default;
        // Filled by a step of the journey, since the player data can be read only once the game
        // runs.
        string own = "";
        StartGame(record).IntoTheMenu()
            .Click("PlayButton").UntilScreen("LevelSelectionViewController")
            .Click("PlayButton").UntilScreen("SelectionViewController")
            .Do("note the wallet", () => before = Wallet())
            .Do("note the player's ride", () => own = Flume.Game.Core.GameController.PlayerData.RideSkinSelections.mainSelectedSkin!.identifier)
            .Click("StartRed")
            .UntilScreen("PowerupViewController", 20f)
            .Check("no try-out was offered or charged, and the race is on the player's own ride", () =>
            {
                Assert.Equal(before, Wallet());
                // Still the 0 from the record: neither refilled nor taken below zero.
                Assert.Equal(0, Flume.Game.Core.GameController.PlayerData.TryOuts.TryoutsRemainingToday);
                Assert.Equal(own, Flume.Game.Core.GameController.PlayerData.RideSkinSelections.mainSelectedSkin!.identifier);
                // Keeps the comparison above meaningful: a player already on this skin would pass
                // it even if the race had switched to it.
                Assert.NotEqual("RI_Oldtimer_Skin01", own);
            })
            .NoErrors();
    }
}
