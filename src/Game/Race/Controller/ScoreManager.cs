/*
 * Keeps the race time and two kinds of points, coins and trial points; the game mode decides which
 * kind stunts and obstacles earn. Combo points wait in the delayed fields until MultiplierRoutine
 * or OnFinishReached moves them into the normal ones. OnCheckpointReached copies the live data
 * into a snapshot, and Reset brings that snapshot back for a checkpoint respawn or clears both.
 * Update derives the time from a start stamp while the timer runs, so code that starts or resets
 * the clock has to move that stamp.
 */
namespace Flume.Game.Race;

using System.Collections;
using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Track;

/// <summary>
/// The race's clock and scores. The clock runs on real time from the end of the countdown, so slow motion does not
/// slow it; stunts and broken obstacles build a combo whose points are held back until 2 s pass without another.
/// </summary>
public class ScoreManager : MonoBehaviour
{
    public struct ScoreData
    {
        public long normalCoinScore, delayedCoinScore, normalTrialScore, delayedTrialScore;
        public int checkpointsReached, obstaclesHit, pickupsHit, stuntsDone, retriesDone;
        public bool didCollectDiamond;

        /// <summary>
        /// Settles the held-back points. Clearing the delayed fields makes a second call add
        /// nothing.
        /// </summary>
        public void UpdateScore()
        {
            normalCoinScore += delayedCoinScore;
            normalTrialScore += delayedTrialScore;
            delayedCoinScore = 0;
            delayedTrialScore = 0;
        }
    }

    public const string CheatSetScorePrefix = "cheat_setscore_";
    const string CheckpointRewardIdentifier = "endless_milestone_reward";
    /// <summary>The most a "cheat_setscore_" pickup may add: its number is text in a template name, not trusted.</summary>
    public const int MaxCheatScore = 1_000_000;

    public float multiplierDuration = 2f;
    bool isTimerRunning;
    bool hasPowerupMultiplier;
    float currentGameTime;
    float startGameTime;
    ScoreData currentScoreData;
    /// <summary>
    /// ScoreData is a struct, so assigning it copies the values and later scoring leaves this
    /// snapshot untouched.
    /// </summary>
    ScoreData checkpointScoreData;
    int activeMultiplier = 1;
    int coinDoublerMultiplier = 1;
    int multiplierCap = 5;
    Coroutine? multiplierRoutine;

    public long NormalScore => currentScoreData.normalCoinScore;
    public long NormalTrialScore => currentScoreData.normalTrialScore;
    public float GameTime => currentGameTime;
    public bool DidCollectDiamond => currentScoreData.didCollectDiamond;
    public long DelayedCoinScore => currentScoreData.delayedCoinScore;
    public long DelayedTrialScore => currentScoreData.delayedTrialScore;
    public bool IsTimerRunning => isTimerRunning;
    public bool HasPowerupMultiplayer => hasPowerupMultiplier;
    public int CoinDoublerMultiplier => coinDoublerMultiplier;
    public int ActiveMultiplier => activeMultiplier;
    public int TrialScorePerAirSecond => Setting(DataSettingIdentifier.ScorePerAirtimeSecond);
    public ScoreData Current => currentScoreData;

    static bool IsScoreMode => GameController.Instance is { GameMode: GameMode.DailyScoreChallenge };

    /// <summary>
    /// A missing setting counts as 0, so a stunt without one earns no points but still raises the
    /// combo.
    /// </summary>
    static int Setting(DataSettingIdentifier key) => GameController.DataSheet.Settings.TryGetInt(key, out int v) ? v : 0;

    protected override void Awake()
    {
        currentScoreData = default;
        checkpointScoreData = default;
        startGameTime = Time.unscaledTime;
        activeMultiplier = 1;
        coinDoublerMultiplier = 1;
        // Zero, negative or missing values fall back to a cap of 5.
        multiplierCap = Setting(DataSettingIdentifier.MaxScoreMultiplier) is > 0 and var cap ? cap : 5;
    }

    protected override void Update()
    {
        if (isTimerRunning) currentGameTime = Time.unscaledTime - startGameTime;
    }

    public void StartTimer()
    {
        if (isTimerRunning) return;
        isTimerRunning = true;
        // Shifting the stamp back by the time already run makes the clock continue. Stopped at
        // 12.5 s and started when unscaled time is 100, the stamp becomes 87.5, and at 101 the
        // clock reads 13.5.
        startGameTime = Time.unscaledTime - currentGameTime;
    }

    public void StopTimer() => isTimerRunning = false;

    public void ResetTimer(bool toZero)
    {
        currentGameTime = toZero ? 0f : Time.unscaledTime - startGameTime;
        if (isTimerRunning) startGameTime = Time.unscaledTime;
    }

    /// <summary>Adds seconds to the race time; given while the clock is stopped, the next start continues from it.</summary>
    public void GiveTimePenalty(float seconds) => currentGameTime += seconds;

    public void SetPowerupMultiplier(bool enable)
    {
        if (hasPowerupMultiplier == enable) return;
        hasPowerupMultiplier = enable;
        coinDoublerMultiplier = enable ? 2 : 1;
    }

    public int OnFrontFlip() => OnStunt(DataSettingIdentifier.TrialStuntFront360, DataSettingIdentifier.StuntFront360);

    public int OnBackFlip() => OnStunt(DataSettingIdentifier.TrialStuntBack360, DataSettingIdentifier.StuntBack360);

    int OnStunt(DataSettingIdentifier trial, DataSettingIdentifier coins)
    {
        currentScoreData.stuntsDone++;
        return AddToCombo(Setting(trial), Setting(coins));
    }

    public int OnObstacleDestroyed(DataDestructable data)
    {
        currentScoreData.obstaclesHit++;
        return AddToCombo(data.trialScore, data.coinScore);
    }

    /// <summary>
    /// Returns the multiplier these points were given, not the raised one. Three stunts of 100
    /// coins in one combo with the doubler on hold back 200, 400 and 600, so 1200 in all.
    /// </summary>
    int AddToCombo(int trialPoints, int coinPoints)
    {
        int m = activeMultiplier;
        // The coin doubler does not touch trial points. The cast to long comes before the
        // multiplication, so the product cannot overflow an int.
        if (IsScoreMode) currentScoreData.delayedTrialScore += (long)trialPoints * m;
        else currentScoreData.delayedCoinScore += (long)coinPoints * m * coinDoublerMultiplier;
        // Each hit restarts the wait, so the combo settles only once multiplierDuration has passed
        // since the last one.
        if (multiplierRoutine != null) StopCoroutine(multiplierRoutine);
        multiplierRoutine = StartCoroutine(MultiplierRoutine());
        activeMultiplier = Math.Min(m + 1, multiplierCap);
        return m;
    }

    IEnumerator MultiplierRoutine()
    {
        yield return CoroutineUtil.WaitForSeconds(multiplierDuration);
        // Cleared first, so that the next hit does not try to stop a routine that has already run
        // out.
        multiplierRoutine = null;
        currentScoreData.UpdateScore();
        activeMultiplier = 1;
        if (!IsScoreMode && LevelManager.Instance?.LiveHud is { } hud)
            hud.OnGoldEarned(currentScoreData.normalCoinScore, true);
    }

    /// <summary>
    /// Air time pays directly, outside the combo and its multiplier, and only in the score race.
    /// </summary>
    public void OnAirTimeScore(int seconds)
    {
        if (IsScoreMode) currentScoreData.normalTrialScore += (long)seconds * TrialScorePerAirSecond;
    }

    /// <summary>
    /// Returns the settled coin total after the pickup, without the coins a running combo still
    /// holds back.
    /// </summary>
    public long OnItemPickedUp(string pickupIdentifier)
    {
        currentScoreData.pickupsHit++;
        // A diamond only sets the flag; it adds no coins.
        if (pickupIdentifier == Pickup.DiamondIdentifier) currentScoreData.didCollectDiamond = true;
        else
        {
            if (pickupIdentifier.StartsWith(CheatSetScorePrefix, StringComparison.Ordinal))
                currentScoreData.normalCoinScore += (long)CheatScore(pickupIdentifier) * coinDoublerMultiplier;
            var row = GameController.DataSheet.Rewards.GetById(pickupIdentifier);
            if (row != null) currentScoreData.normalCoinScore += (long)row.rewardData.goldAmount * coinDoublerMultiplier;
            else
            {
                Debug.LogError("Unknown pickup!");
                // An unknown pickup is still worth one coin, or two with the doubler.
                currentScoreData.normalCoinScore += coinDoublerMultiplier;
            }
        }
        if (LevelManager.Instance?.LiveHud is { } hud) hud.OnGoldEarned(currentScoreData.normalCoinScore, false);
        return currentScoreData.normalCoinScore;
    }

    // Pickup identifiers come from the piece templates only, but the number is still text: a malformed or huge one
    // adds nothing or the cap, never an exception or an overflow.
    static int CheatScore(string identifier)
    {
        if (!int.TryParse(identifier.AsSpan(CheatSetScorePrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            Debug.LogError("A cheat score pickup without a number: " + identifier);
            return 0;
        }
        return Math.Clamp(value, 0, MaxCheatScore);
    }

    public void OnCheckpointReached()
    {
        var row = GameController.DataSheet.Rewards.GetById(CheckpointRewardIdentifier);
        // Without a reward row a checkpoint pays 100 coins, or 200 with the doubler.
        if (row == null) currentScoreData.normalCoinScore += 100L * coinDoublerMultiplier;
        else if (IsScoreMode) currentScoreData.normalTrialScore += row.rewardData.scoreAmount;
        else currentScoreData.normalCoinScore += (long)row.rewardData.goldAmount * coinDoublerMultiplier;
        // Counted before the snapshot is taken, so a restart from this checkpoint still includes
        // it.
        currentScoreData.checkpointsReached++;

        // The snapshot counts the running combo in, so a checkpoint restart keeps points the combo had not settled.
        checkpointScoreData = currentScoreData;
        checkpointScoreData.normalCoinScore = currentScoreData.normalCoinScore + currentScoreData.delayedCoinScore;
        checkpointScoreData.normalTrialScore = currentScoreData.normalTrialScore + currentScoreData.delayedTrialScore;
        checkpointScoreData.delayedCoinScore = 0;
        checkpointScoreData.delayedTrialScore = 0;
    }

    public void OnFinishReached(bool playerFinishedFirst)
    {
        if (IsScoreMode)
        {
            // Whole seconds left become points: a limit of 60 s and a finish at 42.7 s give 17.
            currentScoreData.normalTrialScore += (long)Math.Truncate(LevelManager.DailyTimeLimit() - currentGameTime);
            if (playerFinishedFirst) currentScoreData.normalTrialScore += Setting(DataSettingIdentifier.WinScoreTrialBonus);
        }
        // Settles a combo still running at the finish, since CreateScoreCollection reads only the
        // normal coin score. A routine still waiting then finds nothing left to add.
        currentScoreData.UpdateScore();
        activeMultiplier = 1;
    }

    /// <summary>While a ghost is watched in the score race, its recorded score is the shown one.</summary>
    public void UpdateScoreFromRecord(uint score)
    {
        if (IsScoreMode && GameController.Instance is { IsObserving: true }) currentScoreData.normalTrialScore = score;
    }

    public ScoreCollection CreateScoreCollection() => new()
    {
        gameScore = currentScoreData.normalCoinScore,
        checkpointsReached = currentScoreData.checkpointsReached,
        retriesDone = currentScoreData.retriesDone,
        stuntCount = currentScoreData.stuntsDone,
        didCollectDiamond = currentScoreData.didCollectDiamond,
    };

    /// <summary>
    /// A checkpoint respawn restores the snapshot and ignores fullReset. Otherwise all scores are
    /// cleared, and only a full reset also clears the retry count.
    /// </summary>
    public void Reset(bool fullReset, bool respawnAtCheckpoint)
    {
        activeMultiplier = 1;
        if (respawnAtCheckpoint)
        {
            currentScoreData = checkpointScoreData;
            int retries = checkpointScoreData.retriesDone + 1;
            currentScoreData.retriesDone = retries;
            // The snapshot must carry the new count too, or the next respawn would restore the old
            // one: two respawns from 0 give 1, then 2.
            checkpointScoreData.retriesDone = retries;
            return;
        }
        // Read before the data is cleared, because the count has to survive a restart that is not
        // a full reset.
        int next = fullReset ? 0 : currentScoreData.retriesDone + 1;
        currentScoreData = default;
        checkpointScoreData = default;
        currentScoreData.retriesDone = next;
        checkpointScoreData.retriesDone = next;
        startGameTime = Time.unscaledTime;
    }
}
