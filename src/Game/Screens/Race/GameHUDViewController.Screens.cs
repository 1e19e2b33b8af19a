/*
 * Decides which race screen goes on top of the HUD and prepares it before it is pushed. The race
 * asks for a kind of screen, the game mode picks the controller, and Push puts it on the
 * navigation stack. Most requests first send the better-ride banner away, and some are honoured
 * only while the HUD itself is on top. Screens that hold up the race carry a callback, which is
 * run at once when the screen cannot be shown, so the race does not wait forever. The ghost
 * indicator is kept here too, because a game over may hide it.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;

public partial class GameHUDViewController
{
    public GameObject? ghostIndicator;
    GhostPlayer? ghostTarget;
    public IngameDailyChallengeViewController? ingameDailyChallengeViewController;
    public RewatchDailyChallengeViewController? rewatchDailyChallengeViewcontroller;

    public GhostPlayer? GhostTarget => ghostTarget;

    /// <summary>
    /// Does nothing when the screen is not assigned or the HUD has no navigation controller, so
    /// callers need not check either.
    /// </summary>
    void Push(KWViewController? screen)
    {
        if (screen != null && NavigationController != null) NavigationController.PushViewController(screen, true);
    }

    /// <summary>The power-up choice; without its screen in this scene the race goes on at once.</summary>
    public void ShowPowerups(Action? onSelected)
    {
        var screen = Mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge ? powerupDailyChallengeViewController : powerupViewController;
        if (screen == null || NavigationController == null)
        {
            onSelected?.Invoke();
            return;
        }
        HideBetterUI();
        // The callback goes in before the push, so it is there by the time the player can choose.
        if (screen is PowerupViewController powerups) powerups.onPowerupSelectedCallback = onSelected;
        Push(screen);
    }

    /// <summary>The daily race's start screen, whose start button runs <paramref name="onStart"/>; without it the race goes on at once.</summary>
    public void ShowDailyChallengeStartScreen(Action? onStart)
    {
        var screen = ingameDailyChallengeViewController;
        if (screen == null || NavigationController == null)
        {
            onStart?.Invoke();
            return;
        }
        screen.OnClickedStartButtonCallback = onStart;
        // The same controller serves as start and results screen, so the mode is set on each use;
        // otherwise the one from its last showing would remain.
        screen.SetIsResultsScreen(false);
        HideBetterUI();
        Push(screen);
    }

    public void ShowPause()
    {
        HideBetterUI();
        Push(pauseViewController);
    }

    /// <summary>The level editor's screen, in the editor's race only.</summary>
    public KWViewController? levelEditorViewController;
    /// <summary>The screen a play-test's finish shows, in the editor's race only.</summary>
    public KWViewController? testCompleteViewController;

    public void ShowLevelEditor()
    {
        HideBetterUI();
        // Already on top, the editor is not pushed a second time.
        if (levelEditorViewController != null && NavigationController != null && NavigationController.TopViewController != levelEditorViewController)
            Push(levelEditorViewController);
    }

    public void ShowTestComplete()
    {
        // Nothing is shown unless the HUD is on top, so a finish reported twice or under another
        // screen adds no second copy.
        if (NavigationController == null || NavigationController.TopViewController != this) return;
        HideBetterUI();
        Push(testCompleteViewController);
    }

    /// <summary>A screen is on top of the HUD's own stack that the menu key must not pause over; the pause screen is not one.</summary>
    public bool IsShowingBlockingView()
    {
        // An empty stack has to be ruled out first, since taking its last element would throw.
        if (NavigationController == null || NavigationController.NavigationStackCount == 0) return false;
        var top = NavigationController.NavigationStack[^1];
        // The null check matters because unassigned screen fields are null too, and a null top
        // would match them.
        return top != null && (top == resultsNormalViewController || top == resultsOtherViewController || top == gameOverViewController
            || top == powerupViewController || top == powerupDailyChallengeViewController
            || top == ingameDailyChallengeViewController || top == rewatchDailyChallengeViewcontroller || top == testCompleteViewController);
    }

    public void ShowGameResults(bool reachedNewHighscore, bool isPlayerDead)
    {
        HideBetterUI();
        var mode = Mode;
        // Watching a replay comes before the mode: an observer gets the rewatch screen whatever
        // was raced.
        if (GameController.Instance is { IsObserving: true })
        {
            Push(rewatchDailyChallengeViewcontroller);
            return;
        }
        if (mode == GameMode.DailyChallenge && ingameDailyChallengeViewController != null)
        {
            ingameDailyChallengeViewController.SetIsResultsScreen(true);
            Push(ingameDailyChallengeViewController);
            return;
        }
        // The daily score challenge pushes nothing from here, nor does a daily challenge without
        // its screen.
        if (mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge) return;
        var results = mode == GameMode.Normal ? resultsNormalViewController : resultsOtherViewController;
        if (results == null) return;
        results.SetHighScoreAchieved(reachedNewHighscore);
        results.PlayResultsAnimation = true;
        // The reason is read from the game over screen, or is None where the scene has no such
        // screen. All three settings are made before the push, so the results open with them in
        // place.
        results.SetResultsReasonText(isPlayerDead, gameOverViewController ? gameOverViewController!.gameoverReason : GameOverReason.None);
        Push(results);
    }

    /// <summary>
    /// The screen is pushed when the HUD is on top and the mode is not the daily challenge. Under
    /// another screen, the ghost indicator is hidden and nothing is pushed.
    /// </summary>
    public void ShowGameOver(GameOverReason reason)
    {
        if (NavigationController != null && NavigationController.TopViewController == this)
        {
            HideBetterUI();
            if (Mode != GameMode.DailyChallenge && gameOverViewController != null)
            {
                gameOverViewController.SetGameOverReason(reason);
                Push(gameOverViewController);
                GUIUtil.SetActive(ghostIndicator, false);
            }
            return;
        }
        GUIUtil.SetActive(ghostIndicator, false);
    }

    /// <summary>
    /// The target is remembered even without an indicator object; null hides the indicator.
    /// </summary>
    public void SetGhostTarget(GhostPlayer? ghost)
    {
        ghostTarget = ghost;
        if (ghostIndicator == null) return;
        if (ghost == null)
        {
            ghostIndicator.SetActive(false);
            return;
        }
        // Activated before it receives its target.
        ghostIndicator.SetActive(true);
        Indicator?.SetGhostTarget(ghost);
    }

    /// <summary>
    /// Looked up at each use. The second test goes through Unity's own check, which also turns down
    /// a component that has been destroyed.
    /// </summary>
    GhostIndicator? Indicator => ghostIndicator != null && ghostIndicator.GetComponent<GhostIndicator>() is { } indicator && indicator ? indicator : null;
}
