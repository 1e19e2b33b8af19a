namespace Flume.Game.Race;

/// <summary>
/// The in-race HUD as the race drives it: the countdowns, the score, gold, air-time and checkpoint banners, the boost
/// button, and the race screens it pushes (start, power-ups, pause, results, game over, the editor's). The HUD screen
/// implements it and registers with the race controller when it starts.
/// </summary>
public interface IRaceHud
{
    /// <summary>Screens may be pushed now: the HUD is up and its navigation idle.</summary>
    bool IsReadyForScreens { get; }

    /// <summary>A countdown was asked for and its race has not started: counting, waiting to count, or interrupted.</summary>
    bool IsStartPending { get; }

    /// <summary>The READY/GO countdown; <paramref name="onFinished"/> runs at GO.</summary>
    void PlayStartCountdown(Action? onFinished);

    /// <summary>Stops a running countdown without starting the race.</summary>
    void InterruptStartCountdown();

    /// <summary>The daily race's last five seconds.</summary>
    void PlayLastSecondsCountdown();

    void UpdateBoostVisuals();

    /// <summary>The boost key pressed the boost button; false where the button is hidden or cooling down.</summary>
    bool PressBoostButtonFromKey();

    void OnPlayerStunt(string stuntText, int multiplier);
    void OnObstacleDestroyed(string bonusText, int multiplier);
    void OnGoldEarned(long totalGoldAmount, bool isFromCombo);
    void OnAirTimeChanged(float seconds);
    void OnCheckpointReached();
    void SetCoinDoublerActive(bool active);

    /// <summary>Back to a fresh attempt's HUD, showing <paramref name="score"/> gold.</summary>
    void Reset(long score);

    void SetGhostTarget(GhostPlayer? ghost);

    /// <summary>The daily race's start screen; its start button runs <paramref name="onStart"/>.</summary>
    void ShowDailyChallengeStartScreen(Action? onStart);

    /// <summary>The power-up choice; <paramref name="onSelected"/> runs once one is chosen.</summary>
    void ShowPowerups(Action? onSelected);

    void ShowPause();
    void ShowLevelEditor();
    void ShowTestComplete();
    void ShowGameResults(bool reachedNewHighscore, bool isPlayerDead);
    void ShowGameOver(GameOverReason reason);

    /// <summary>A screen is on top that the menu key must not pause over.</summary>
    bool IsShowingBlockingView();
}
