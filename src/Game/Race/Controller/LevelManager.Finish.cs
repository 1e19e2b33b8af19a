/*
 * Settles a finished race: scores, records, rewards, achievements and the results screen.
 * OnWinGame sends a line contact to WinRoutine outside the daily modes and to DailyFinish in the
 * score race, while OnGameOver calls DailyFinish for the distance race. Both paths let the score
 * manager close the score, stop play and clear the checkpoint before they pay anything out. The
 * results screen comes last, because it reads what was stored on the way, such as LastFinish.
 */
namespace Flume.Game.Race;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

public partial class LevelManager
{
    public const string LevelCompletedSound = "sfx_game_levelcompleted";
    const string DiamondRewardReason = "Event Reward";
    const string ResultsLocation = "Game Results";

    /// <summary>What the last win settled; null until a win this scene, the results screen reads it.</summary>
    public RaceFinishResult? LastFinish { get; private set; }

    /// <summary>Whether the last daily finish beat the opponent (or there was none to beat).</summary>
    public bool LastDailyFinishedFirst { get; private set; }

    /// <summary>The finish line was reached: the campaign's win, the daily score race's finish; a second contact does nothing.</summary>
    public void OnWinGame()
    {
        // StopGame sets this state on both finish paths, which is what makes a second contact
        // harmless.
        if (GameState == GameState.Finished) return;
        SetSuperHeroCharacter(false);
        if (!IsDailyMode) StartCoroutine(WinRoutine());
        else if (Mode == GameMode.DailyScoreChallenge && !IsObserving) DailyFinish();
        // The distance race ends by time or a crash, never at a line.
    }

    /// <summary>
    /// False when there is no body or character, so a missing rider does not block a win.
    /// </summary>
    bool RiderIsDead => PhysicalPlayer && PhysicalPlayer!.Character is { } rider && rider && !rider.IsAlive;

    IEnumerator WinRoutine()
    {
        // The flag stays up until ResetGame lowers it, so one attempt pays once. A rider who died
        // and slides over the line does not win.
        if (Mode == GameMode.DailyChallenge || didWinNonDailyChallengeGame || RiderIsDead) yield break;
        didWinNonDailyChallengeGame = true;
        HasFinished = true;
        SetShieldActive(false);
        SetSuperHeroCharacter(false);
        AudioPlayer.Play(LevelCompletedSound);
        if (scoreManager) scoreManager!.OnFinishReached(false);
        StopGame(GameState.Finished);
        // With the checkpoint cleared, the next restart begins at the start line.
        SetCheckPoint(null, Vector3.Zero, Quaternion.Identity);

        // A play-test ends here, before any record, unlock or reward is touched.
        if (IsLevelEditor)
        {
            if (HasHud) gameHUDViewController!.ShowTestComplete();
            yield break;
        }

        var scores = scoreManager ? scoreManager!.CreateScoreCollection() : default;
        float time = GameTime;
        var level = LevelModel.SelectedLevel.value;
        // The old bests are copied before UpdateScore, which may overwrite them; the comparison
        // below needs both.
        var result = new RaceFinishResult
        {
            Scores = scores,
            RaceTime = time,
            OldHighScore = level.highScore,
            OldFastestTime = level.fastestTime,
            WasFinishedBefore = level.levelFinished,
        };
        level.UpdateScore(time, scores.GetTotalScore(), scores.didCollectDiamond);
        // A first finish is a new best whatever its numbers. Later, one improvement is enough: an
        // equal score with the best time down from 40 to 38.5 seconds counts.
        result.IsNewBest = !result.WasFinishedBefore || level.highScore > result.OldHighScore || level.fastestTime < result.OldFastestTime;
        // Stars are judged on this run's time, not on the level's best.
        result.Stars = level.GetStars(time);
        // The next level is found by id, so a level with no record after it unlocks nothing.
        if (LevelModel.TryGetRecord(level.levelID + 1, out var next)) next!.Unlock();

        var rewards = DataSheet.Rewards;
        result.StarExperience = rewards.GetTotalXPRewardForStars(result.Stars, Mode);
        result.StuntExperience = StuntExperience() * scores.stuntCount;
        result.StarGold = rewards.GetTotalGoldRewardForStars(result.Stars, Mode);
        // Must be set before ShowGameResults, since the results screen reads it.
        LastFinish = result;

        var player = PlayerData;
        // Neither the diamond nor the experience is saved by its own call; SaveOnlinePlayerData
        // below follows once everything is added.
        if (scores.didCollectDiamond)
            player.Currencies.AddDiamonds(1, DiamondRewardReason, ResultsLocation, "",
                trackDifference: true, saveAutomatically: false, trackEarnedCurrency: true, fireCurrencyChangedEvent: true);
        player.Experience.AddExperience(result.StarExperience + result.StuntExperience, false, false);

        VelkEvents.TrackLevelCompleteEvent(0, result.Stars);
        ZBEvents.TrackLevelCompleteEvent(true, 0, result.Stars);
        UpdateFinishAchievements(result.StarGold, result.Stars);
        Core.GameController.SaveOnlinePlayerData(null);
        if (HasHud) gameHUDViewController!.ShowGameResults(result.IsNewBest, false);
    }

    // A sheet without the stunt row pays nothing for stunts rather than failing the finish.
    static int StuntExperience() => DataSheet.Rewards.GetById(Constants.C_SINGLE_STUNTS_REWARD)?.rewardData.xpAmount ?? 0;

    void UpdateFinishAchievements(int goldEarned, int starCount)
    {
        if (IsLevelEditor || Mode == GameMode.DailyChallenge) return;
        if (Mode == GameMode.UserCreated)
        {
            SocialAchievements.SetAchievementProgress(AchievementIdentifier.FinishSharedLevel, 100.0);
            return;
        }
        int world = LevelModel.SelectedWorld;
        int levels = LevelModel.GetWorldRecords(world).Count;
        // The check avoids dividing by zero in a world without records, and the cast keeps the
        // fraction: 10 of 25 levels give 40 percent.
        if (levels > 0)
            SocialAchievements.SetAchievementProgress(AchievementIdentifier.World1Complete, (double)LevelModel.GetWorldLevelsFinished(world) / levels * 100.0);
        if (starCount == 3)
        {
            // Three stars in this race also refresh the world's star total, measured against three
            // per level: 30 stars over 25 levels give 30 / 75, or 40 percent.
            SocialAchievements.SetAchievementProgress(AchievementIdentifier.First3StarRace, 100.0);
            if (levels > 0)
                SocialAchievements.SetAchievementProgress(AchievementIdentifier.World1AllStars, (double)LevelModel.GetWorldStarsEarned(world) / (levels * 3) * 100.0);
        }
        var achievements = PlayerData.Achievements;
        achievements.goldEarnedInRaces += goldEarned;
        // 25,000 gold earned gives 25 percent.
        SocialAchievements.SetAchievementProgress(AchievementIdentifier.OneHundredThousandGold, achievements.goldEarnedInRaces / 100000.0 * 100.0);
    }

    /// <summary>The end of a daily race: at the score race's line, or any game over of the distance race.</summary>
    void DailyFinish()
    {
        if (IsObserving || !IsDailyMode) return;
        if (Core.GameController.debugMessagesActive) Debug.Log("Finished daily challenge!");
        float? opponentTime = DailyChallenge?.OpponentFinishTime;
        // No opponent, or one whose time is 0 or less, counts as beaten. Against 60 seconds a run
        // of 58.5 finishes first, but a tie at 60 does not.
        bool finishedFirst = opponentTime is not { } time || time <= 0f || time > GameTime;
        LastDailyFinishedFirst = finishedFirst;
        if (scoreManager) scoreManager!.OnFinishReached(finishedFirst);
        StopGame(GameState.Finished);
        DailyChallenge?.FinishRace();

        SetCheckPoint(null, Vector3.Zero, Quaternion.Identity);
        var scores = scoreManager ? scoreManager!.CreateScoreCollection() : default;
        var player = PlayerData;
        // The whole score is paid out as gold. The clamp comes before the cast to int, so
        // 3,000,000,000 pays 2,147,483,647 and a negative score pays 0.
        player.Currencies.AddGold((int)Math.Clamp(scores.GetTotalScore(), 0, int.MaxValue), "Item Picked Up", "Add Currency Via Popup", "",
            trackDifference: true, saveAutomatically: true, trackEarnedCurrency: true, fireCurrencyChangedEvent: true);
        player.Experience.AddExperience(StuntExperience() * scores.stuntCount, false, false);
        Core.GameController.SaveOnlinePlayerData(null);

        // The distance race has no stars, so the furthest distance is reported with 0 in their
        // place.
        ZBEvents.TrackLevelCompleteEvent(true, FurthestDistance, 0);
        if (HasHud) gameHUDViewController!.ShowGameResults(finishedFirst, false);
    }

    /// <summary>The watched ghost has played to its end: its rewatch screen shows and play rests.</summary>
    public void OnObserverFinished()
    {
        // Undoes the subscription SpawnGhost made for watching, so this ghost cannot trigger the
        // screen again.
        if (GhostPlayer) GhostPlayer!.onFinished -= OnObserverFinished;
        if (HasHud) gameHUDViewController!.ShowGameResults(false, false);
        StopGame(GameState.Paused);
    }
}
