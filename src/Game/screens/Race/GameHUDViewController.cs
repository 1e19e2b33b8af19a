/*
 * Drives the in-race display from calls made by the race and from button presses. Start hands this
 * object to LevelManager as its HUD, Update polls the race clock, and gold, stunts, checkpoints
 * and results arrive through the public methods. Short messages share one banner label and one
 * coroutine, so a newer message replaces the one on show. Labels and panels are optional: each is
 * checked before use, which lets the same class serve a scene built without pause and game-over
 * panels.
 */
using System.Collections;
using System.Globalization;

namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>
/// The race HUD: registers with the race controller when it starts, plays the real-time countdown, shows the race
/// clock, the gold and short banners, and the pause and game-over panels with their buttons.
/// </summary>
public class GameHUDViewController : MonoBehaviour
{
    /// <summary>Real seconds the start countdown lasts: "Ready", then "GO", then the race runs.</summary>
    public const float CountdownDuration = 2f;
    const float BannerSeconds = 1.2f;

    public Text? countdownText, clockText, goldText, bannerText;
    public GameObject? pausePanel, gameOverPanel, rotateButtons, boostButton;
    public Text? gameOverReasonText;
    public bool rotateButtonsShown = true;
    public int boostVisualsUpdates;
    public bool coinDoublerShown;
    public GhostPlayer? ghostTarget;
    /// <summary>
    /// Starts at -1, a value no running clock shows, so the first real time, even 0, differs and
    /// gets written. The gold counter below uses the same trick.
    /// </summary>
    float shownClock = -1f;
    long shownGold = -1;
    Coroutine? bannerRoutine;

    public bool IsCountingDown { get; private set; }

    /// <summary>Screens may be pushed now: the HUD is up in its scene.</summary>
    public bool IsReadyForScreens => isActiveAndEnabled;

    protected override void Start()
    {
        // With no race there is nothing to register with, and the labels keep the text they were
        // built with.
        if (LevelManager.Instance is not { } race) return;
        race.gameHUDViewController = this;
        if (Tutorial.Step == 2 && rotateButtons) rotateButtons!.SetActive(false);
        UpdateBoostVisuals();
        // Shows the score the race already holds, since OnGoldEarned only reports later changes.
        SetGold(race.CurrentScore);
    }

    protected override void Update()
    {
        var race = LevelManager.Instance;
        if (race == null || !clockText) return;
        float time = race.GameTime;
        // The label is rewritten only when the clock has moved, so a stopped clock costs no string
        // formatting or text layout each frame.
        if (time == shownClock) return;
        shownClock = time;
        clockText!.text = TimeToStringUtil.SecondsToStringMMSSZZ(time);
    }

    public void PlayStartCountdown(Action? onFinished) => StartCoroutine(CountdownRoutine(onFinished));

    IEnumerator CountdownRoutine(Action? onFinished)
    {
        IsCountingDown = true;
        SetCountdown("Ready");
        // Half of the two seconds, so "Ready" and "GO" each stay for one second. Real time is used
        // so the countdown still advances while the game's time scale is zero.
        yield return CoroutineUtil.WaitForSecondsRealtime(CountdownDuration / 2f);
        SetCountdown("GO");
        yield return CoroutineUtil.WaitForSecondsRealtime(CountdownDuration / 2f);
        SetCountdown("");
        // Cleared before the callback runs, so code started by it already sees the countdown as
        // over.
        IsCountingDown = false;
        onFinished?.Invoke();
    }

    void SetCountdown(string text)
    {
        if (!countdownText) return;
        countdownText!.text = text;
        // An empty text hides the label, which is how the routine removes "GO" at its end.
        countdownText.gameObject.SetActive(text.Length > 0);
    }

    /// <summary>
    /// Shows a single "5" for the banner's 1.2 seconds; it does not count down by itself.
    /// </summary>
    public void PlayLastSecondsCountdown() => ShowBanner("5");

    /// <summary>The power-up choice is its own screen; without it the race goes on at once.</summary>
    public void ShowPowerups(Action? onSelected) => onSelected?.Invoke();

    public void ShowDailyChallengeStartScreen(Action? onStart) => onStart?.Invoke();

    public void ShowPause()
    {
        if (pausePanel) pausePanel!.SetActive(true);
    }

    /// <summary>The pause panel's continue: play resumes through the countdown.</summary>
    public void OnContinuePressed()
    {
        if (pausePanel) pausePanel!.SetActive(false);
        // The panel is hidden first, so IsShowingBlockingView no longer reports it when the race
        // resumes. Without a race only the panel closes.
        LevelManager.Instance?.ResumeGame();
    }

    /// <summary>A panel is up that the pause key must not cover.</summary>
    public bool IsShowingBlockingView() => (pausePanel && pausePanel!.activeSelf) || (gameOverPanel && gameOverPanel!.activeSelf);

    public void ShowLevelEditor() { }

    public void ShowTestComplete() { }

    public void ShowRotateButtons()
    {
        rotateButtonsShown = true;
        if (rotateButtons) rotateButtons!.SetActive(true);
    }

    public void UpdateBoostVisuals()
    {
        boostVisualsUpdates++;
        // The boost button needs both a finished or absent tutorial and the normal game mode; with
        // no GameController the pattern fails and the button is hidden.
        if (boostButton) boostButton!.SetActive(!Tutorial.ShouldPlay && GameController.Instance is { GameMode: GameMode.Normal });
    }

    public void SetGhostTarget(GhostPlayer? ghost) => ghostTarget = ghost;

    public void SetCoinDoublerActive(bool active) => coinDoublerShown = active;

    public void OnGoldEarned(long totalGoldAmount, bool isFromCombo) => SetGold(totalGoldAmount);

    void SetGold(long gold)
    {
        // The remembered amount changes only when the label is really written, so a call made
        // before the label exists does not block a later one with the same amount.
        if (gold == shownGold || !goldText) return;
        shownGold = gold;
        goldText!.text = gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The multiplier is added only above 1: "Flip" with 3 reads "Flip ×3", with 1 it stays "Flip".
    /// </summary>
    public void OnPlayerStunt(string text, int multiplier) => ShowBanner(multiplier > 1 ? text + " ×" + multiplier.ToString(CultureInfo.InvariantCulture) : text);

    public void OnObstacleDestroyed(string text, int multiplier) => OnPlayerStunt(text, multiplier);

    public void OnAirTimeChanged(float seconds) { }

    public void OnCheckpointReached() => ShowBanner(KWLocalization.GetTranslation("ingame_checkpoint", true));

    public void OnCheckpointReached(float timeDifference) => OnCheckpointReached();

    void ShowBanner(string text)
    {
        if (!bannerText) return;
        // The earlier routine must be stopped, or its pending hide would cut the new message
        // short. If a second banner comes 1 second after the first, the old routine would hide it
        // after only 0.2 seconds.
        if (bannerRoutine != null) StopCoroutine(bannerRoutine);
        bannerRoutine = StartCoroutine(BannerRoutine(text));
    }

    IEnumerator BannerRoutine(string text)
    {
        bannerText!.text = text;
        bannerText.gameObject.SetActive(true);
        yield return CoroutineUtil.WaitForSecondsRealtime(BannerSeconds);
        bannerText.gameObject.SetActive(false);
        // Marks that no banner is running, so the next ShowBanner does not try to stop a routine
        // that has ended.
        bannerRoutine = null;
    }

    public void ShowGameOver(GameOverReason reason)
    {
        // The translation key is built from the enum member's name in lower case, so renaming a
        // GameOverReason member or adding one also needs a matching "ingame_gameover_" key.
        if (gameOverReasonText) gameOverReasonText!.text = KWLocalization.GetTranslation("ingame_gameover_" + reason.ToString().ToLowerInvariant(), true);
        if (gameOverPanel) gameOverPanel!.SetActive(true);
    }

    /// <summary>The game-over panel's restart from the start.</summary>
    public void OnRetryPressed()
    {
        if (LevelManager.Instance is not { } race) return;
        HidePanels();
        // The stored checkpoint is replaced before the reset, so the restart does not begin from
        // the last one reached. OnRetryFromCheckpointPressed leaves it alone for that reason.
        race.SetCheckPoint(null, Vector3.Zero, Quaternion.Identity);
        race.ResetGame(true, true, true);
    }

    /// <summary>The game-over panel's restart at the last checkpoint.</summary>
    public void OnRetryFromCheckpointPressed()
    {
        if (LevelManager.Instance is not { } race) return;
        HidePanels();
        race.ResetGame(false, false, true);
    }

    void HidePanels()
    {
        if (gameOverPanel) gameOverPanel!.SetActive(false);
        if (pausePanel) pausePanel!.SetActive(false);
    }

    /// <summary>
    /// Returns the HUD to its state for a new run: panels closed and gold set to the given score.
    /// The clock needs no reset because Update follows the race's own time.
    /// </summary>
    public void Reset(long score)
    {
        HidePanels();
        SetGold(score);
    }

    public void ShowGameResults(bool reachedNewHighscore, bool isPlayerDead) =>
        ShowBanner(KWLocalization.GetTranslation(isPlayerDead ? "ingame_timeup" : "ingame_finish", true));
}
