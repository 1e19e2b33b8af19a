namespace Flume.Game.Race;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

public partial class LevelManager
{
    const string MusicPrefix = "music_World";

    /// <summary>(Re)starts play: start screens and power-ups where the mode has them, the music, then the countdown.</summary>
    public void StartGame(bool checkForStartScreen, bool isComingFromPauseScreen, bool checkForPowerups)
    {
        LastStart = (checkForStartScreen, isComingFromPauseScreen, checkForPowerups);
        if (GameState == GameState.Finished) GameState = GameState.Paused;
        InputController?.ResetMenuInput(false);
        bool notObserving = !IsObserving;
        bool showStart = notObserving && checkForStartScreen;
        bool showPowerups = notObserving && checkForPowerups;

        if (Mode == GameMode.DailyChallenge) DailyChallenge?.SetStartedRaceIdentifier();
        if (Mode == GameMode.DailyChallenge && showStart)
        {
            StartCoroutine(StartScreenRoutine(true, true));
            return;
        }
        if (Mode == GameMode.DailyScoreChallenge && (showStart || showPowerups))
        {
            StartCoroutine(StartScreenRoutine(showPowerups && !coinDoublerIsActive, showStart));
            return;
        }
        int step = TutorialProgress.Step;
        if (step is not (2 or 3) && Mode is not (GameMode.UserCreated or GameMode.DailyChallenge or GameMode.DailyScoreChallenge))
        {
            SetSuperHeroCharacter(superHeroPowerupIsActive);
            if (showStart || showPowerups)
            {
                StartCoroutine(StartScreenRoutine(showPowerups, false));
                return;
            }
            if (step is not (13 or 14) && HasHud) gameHUDViewController!.UpdateBoostVisuals();
        }

        RaiseCoinMaterialsUpdate(coinDoublerIsActive);
        if (IsLevelEditor)
        {
            SpawnPlayerAndGhost();
            IsLevelEditorTesting = true;
        }
        string music = MusicPrefix + LevelModel.worldToLoad.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
        if (AudioPlayer.CurrentMusic != music) AudioPlayer.PlayMusic(music, 1f, 0f, true);
        StartCoroutine(CountdownRoutine());
    }

    IEnumerator CountdownRoutine()
    {
        if (TutorialProgress.Step == 2)
        {
            TutorialProgress.Steps?.ShowStep("step_3", 3);
            while (TutorialProgress.Steps is { } tutorial && tutorial.IsShowing("step_3")) yield return null;
            if (!HasHud) OnCountdownFinished();
            else gameHUDViewController!.PlayStartCountdown(OnCountdownFinished);
            yield break;
        }
        if (TutorialProgress.Step == 15 || !HasHud) OnCountdownFinished();
        else gameHUDViewController!.PlayStartCountdown(OnCountdownFinished);
    }

    IEnumerator StartScreenRoutine(bool showPowerupScreen, bool showDailyChallengeScreen)
    {
        while (!HasHud || !gameHUDViewController!.IsReadyForScreens) yield return null;
        var hud = gameHUDViewController!;
        if (showDailyChallengeScreen)
            hud.ShowDailyChallengeStartScreen(() =>
            {
                if (showPowerupScreen) StartCoroutine(StartScreenRoutine(true, false));
                else StartGame(checkForStartScreen: false, isComingFromPauseScreen: false, checkForPowerups: false);
            });
        else if (showPowerupScreen) hud.ShowPowerups(() => StartGame(
            checkForStartScreen: false, isComingFromPauseScreen: false, checkForPowerups: false));
        else StartGame(checkForStartScreen: false, isComingFromPauseScreen: false, checkForPowerups: false);
    }

    void OnCountdownFinished()
    {
        // A rig spawned by a restart registers its body in its Start, a frame later: a race that starts without a
        // countdown (the tutorial's diamond step) would release the old body, about to be destroyed.
        if (playerInstance && playerInstance!.PhysicalPlayer) PhysicalPlayer = playerInstance.PhysicalPlayer;
        GameController?.ResetTimeScale();
        GameState = GameState.Playing;
        if (PhysicalPlayer)
        {
            var input = InputController;
            input?.SetControls(true);
            input?.ResetInput();
            // The race steps in one phase with the frames from here on, however many frames the load took: the rig
            // is drawn (and the rider's head swept) between the same two poses on every run of the same inputs.
            Time.RestartFixedStepPhase();
            PhysicalPlayer!.Release();
            StartGhostRecording();
        }
        isGameRunning = true;
        if (scoreManager) scoreManager!.StartTimer();
    }

    /// <summary>Stops play: controls off, the clock stopped.</summary>
    public void StopGame(GameState newGameState)
    {
        GameState = newGameState;
        InputController?.SetControls(false);
        isGameRunning = false;
        if (scoreManager) scoreManager!.StopTimer();
        StopGhostRecording();
    }

    /// <summary>Play again after a pause, a reward screen or a tutorial step: the countdown runs first.</summary>
    public void ResumeGame() => StartGame(checkForStartScreen: false, isComingFromPauseScreen: false, checkForPowerups: false);

    public void ShowPause()
    {
        Core.GameController.PauseGame();
        StopGame(GameState.Paused);
        if (HasHud)
        {
            // A countdown left running under the pause screen would start the race behind it.
            gameHUDViewController!.InterruptStartCountdown();
            gameHUDViewController.ShowPause();
        }
        InputController?.ResetInput();
    }

    /// <summary>Pauses (or leaves a play-test) on a menu press; the input controller runs it after each of its updates.</summary>
    public void CheckMenuInput()
    {
        if (LoadSceneLoader.IsLoading) return;
        if (TutorialProgress.Steps is { IsShowingAnyStep: true }) return;
        if (InputController is not { DidPressMenu: true }) return;
        if (!HasHud || gameHUDViewController!.IsShowingBlockingView()) return;
        if (IsLevelEditorTesting) GoToLevelEditor();
        // During READY/GO the state is still Paused and the HUD's button has already stopped the countdown: the
        // pause screen must come, or the race stays frozen with no way on; its Continue counts down again.
        else if (GameState == GameState.Playing || gameHUDViewController.IsStartPending) ShowPause();
    }

    protected override void Update()
    {
        if (isGameRunning && IsDailyMode && !IsObserving)
        {
            float limit = DailyTimeLimit();
            if (!isShowingLastSecondsCountdown && GameTime > limit - 5f && HasHud)
            {
                isShowingLastSecondsCountdown = true;
                gameHUDViewController!.PlayLastSecondsCountdown();
            }
            if (GameTime > limit) OnGameOver(GameOverReason.TimeUp);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) PauseWhenLeft();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) PauseWhenLeft();
    }

    void PauseWhenLeft()
    {
        if (Constants.IS_EDITOR || GameState != GameState.Playing || TrackNames.Count == 0 || IsMenuScene) return;
        if (IsLevelEditorTesting) GoToLevelEditor();
        else ShowPause();
    }

    protected override void OnApplicationQuit() => SetSuperHeroCharacter(false);

    /// <summary>Back from an editor play-test to the level editor.</summary>
    public void GoToLevelEditor()
    {
        if (!IsLevelEditorTesting) return;
        StopGame(GameState.Paused);
        AudioPlayer.StopMusic(0.5f);
        InputController?.ResetMenuInput(false);
        SetCheckPoint(null, Vector3.Zero, Quaternion.Identity);
        ResetGame(restartFromBeginning: true, checkPowerups: false, shouldCountRetries: false);
        IsLevelEditorTesting = false;
        StartCoroutine(ShowLevelEditorRoutine());
    }

    IEnumerator ShowLevelEditorRoutine()
    {
        while (!HasHud || !gameHUDViewController!.IsReadyForScreens) yield return null;
        gameHUDViewController!.ShowLevelEditor();
    }
}
