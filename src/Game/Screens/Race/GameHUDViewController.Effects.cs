/*
 * Drives the HUD's momentary effects, the boost button and its cooldown, the better-ride banner
 * and the touch controls. Race events write their text and then restart the display's container,
 * which plays in or bounce effects and times its own out effects; a newer event on the same
 * display cancels the older timer. The boost cooldown runs on an app-wide carrier, and its routine
 * handle doubles as the cooling-down flag, so whatever ends the cooldown must also clear the
 * handle. The touch handlers write flags on the input controller and leave it to others to act on
 * them.
 */
namespace Flume.Game.Screens;

using System.Collections;
using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Race;
using Flume.Game.Ui;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;

public partial class GameHUDViewController
{
    /// <summary>
    /// In, Bounce and Out mean the display is on screen in some form; None lets the next event play
    /// the in effects again.
    /// </summary>
    public enum PlayState { None = 0, In = 1, Bounce = 2, Out = 3 }

    /// <summary>The in, bounce and out effects of one score display, and where it is in them.</summary>
    [Serializable]
    public class ScoreEffectContainer
    {
        public List<KWEffectsGroupPlayer?> inEffects = new(), bounceEffects = new(), outEffects = new();
        public PlayState playState;
        /// <summary>
        /// Out effects still playing in the current out pass, set afresh by OutRoutine; -1 until
        /// the first pass.
        /// </summary>
        public int outEffectsRemaining = -1;
        Action? finishedHandler;

        /// <summary>
        /// Kept as one delegate, so that OutRoutine can take off the same handler it put on.
        /// </summary>
        internal Action FinishedHandler => finishedHandler ??= OnOutEffectFinished;

        void OnOutEffectFinished()
        {
            // Two out effects count 2, 1, 0, and the last one frees the display. If an event has
            // meanwhile turned the state to Bounce, the finish is ignored and the display stays in
            // use.
            if (--outEffectsRemaining == 0 && playState == PlayState.Out) playState = PlayState.None;
        }

        /// <summary>
        /// Back to the hidden start; the HUD calls this before it appears, so a display caught
        /// halfway does not greet the player with a bounce.
        /// </summary>
        public void ResetState()
        {
            playState = PlayState.None;
            foreach (var e in inEffects) if (e) e!.ResetToStart();
        }
    }

    /// <summary>One panel of the better-ride banner.</summary>
    [Serializable]
    public class BetterUIContainer
    {
        public List<KWEffectsGroupPlayer?> panelInEffects = new(), panelOutEffects = new();
        public Image? rideImage;
    }

    public Vector2 boostCooldownStatRange = new(6f, 3f);
    public GameObject? boostButtonObject, useBoostCollider;
    public Image? boostCooldownImage;
    Coroutine? boostCooldownRoutine;
    int currentBetterIndex = -1;
    bool didClickBetterUI;

    /// <summary>
    /// A display already on screen, even one on its way out, bounces instead of entering again. The
    /// result is the out timer's handle, or null while the HUD is inactive, because Unity cannot
    /// start a coroutine on an inactive object.
    /// </summary>
    Coroutine? PlayEffectsForContainer(ScoreEffectContainer container)
    {
        if (container.playState is PlayState.In or PlayState.Bounce or PlayState.Out)
        {
            foreach (var e in container.bounceEffects) if (e) { e!.ResetToStart(); e.Play(true); }
            container.playState = PlayState.Bounce;
        }
        else
        {
            foreach (var e in container.inEffects) if (e) { e!.ResetToStart(); e.Play(true); }
            container.playState = PlayState.In;
        }
        return gameObject.activeInHierarchy ? StartCoroutine(OutRoutine(container)) : null;
    }

    IEnumerator OutRoutine(ScoreEffectContainer container)
    {
        // The display stays as long as the score multiplier lasts, or 2 seconds without a score
        // manager. The wait is in scaled time, so a paused race holds it.
        float duration = LevelManager.Instance?.scoreManager is { } score ? score.multiplierDuration : 2f;
        yield return new WaitForSeconds(duration);
        container.playState = PlayState.Out;
        container.outEffectsRemaining = 0;
        // Counted in full before any effect plays; otherwise an effect that finished at once could
        // bring the count to zero while others were still to start.
        foreach (var e in container.outEffects) if (e) container.outEffectsRemaining++;
        if (container.outEffectsRemaining == 0)
        {
            // With no out effect there is no finish event to free the display, so it is freed
            // here.
            container.playState = PlayState.None;
            yield break;
        }
        foreach (var e in container.outEffects)
        {
            if (!e) continue;
            e!.ResetToStart();
            // Removing first leaves one subscription however many passes have run; stacked
            // handlers would count a single finish several times.
            e.RemoveOnFinishedEvent(container.FinishedHandler);
            e.AddOnFinishedEvent(container.FinishedHandler);
            e.Play(true);
        }
    }

    /// <summary>
    /// Gives the newest event the full display time: with a duration of 2 seconds, a second stunt
    /// 1.5 seconds after the first moves the exit to 3.5 seconds.
    /// </summary>
    void Restart(ref Coroutine? routine, ScoreEffectContainer container)
    {
        if (routine != null) StopCoroutine(routine);
        routine = PlayEffectsForContainer(container);
    }

    /// <summary>
    /// Shares its texts, effects and timer with OnObstacleDestroyed, so the later of the two
    /// replaces the earlier on screen. Stunt names are shown in capitals.
    /// </summary>
    public void OnPlayerStunt(string stuntText, int multiplier)
    {
        if (!enabled) return;
        GUIUtil.SetText(textObstacleBonus, KWLocalization.GetTranslation(stuntText, true).ToUpperInvariant());
        GUIUtil.SetText(textObstacleBonusMultiplier, "×" + multiplier.ToString(CultureInfo.InvariantCulture));
        Restart(ref obstacleBonusFadeOutDelayRoutine, obstacleBonusEffects);
    }

    public void OnObstacleDestroyed(string bonusText, int multiplier)
    {
        if (!enabled) return;
        GUIUtil.SetText(textObstacleBonus, KWLocalization.GetTranslation(bonusText, true));
        GUIUtil.SetText(textObstacleBonusMultiplier, "×" + multiplier.ToString(CultureInfo.InvariantCulture));
        Restart(ref obstacleBonusFadeOutDelayRoutine, obstacleBonusEffects);
    }

    /// <summary>
    /// Takes the new total, not the amount gained. Gold from a combo also sets off the delayed
    /// score's particles.
    /// </summary>
    public void OnGoldEarned(long totalGoldAmount, bool isFromCombo)
    {
        if (!enabled) return;
        GUIUtil.SetText(textGoldAmount, totalGoldAmount.ToString(CultureInfo.InvariantCulture));
        Restart(ref goldFadeOutDelayRoutine, goldEffects);
        if (isFromCombo) Play(delayedScoreParticleEffect);
    }

    public void OnAirTimeChanged(float seconds)
    {
        if (seconds < SHOW_AIRTIME_AFTER_SECONDS) return;
        // Cut, not rounded: 2.9 seconds show as "2s", and the trial score beside it is twice the
        // score per air second.
        int whole = (int)seconds;
        GUIUtil.SetText(textAirTimeAmount, string.Format(CultureInfo.InvariantCulture, "{0}s", whole));
        if (Mode == GameMode.DailyScoreChallenge && LevelManager.Instance?.scoreManager is { } score)
            GUIUtil.SetText(textAirScoreAmount, (whole * score.TrialScorePerAirSecond).ToString(CultureInfo.InvariantCulture));
        Restart(ref airTimeBonusFadeOutDelayRoutine, airtimeBonusEffects);
    }

    /// <summary>
    /// A checkpoint without a time to compare against: the comparison left from an earlier one is
    /// hidden.
    /// </summary>
    public void OnCheckpointReached()
    {
        GUIUtil.SetActive(imageGameTimeComparison, false);
        RestartCheckpointBanner();
    }

    public void OnCheckpointReached(float timeDifference)
    {
        if (imageGameTimeComparison != null)
        {
            imageGameTimeComparison.gameObject.SetActive(true);
            imageGameTimeComparison.SetToTime(timeDifference);
        }
        RestartCheckpointBanner();
    }

    /// <summary>
    /// A checkpoint reached while the banner is still up starts it over, so the older routine
    /// cannot send the new banner out early.
    /// </summary>
    void RestartCheckpointBanner()
    {
        if (activeCheckpointReachedRoutine != null) StopCoroutine(activeCheckpointReachedRoutine);
        activeCheckpointReachedRoutine = gameObject.activeInHierarchy ? StartCoroutine(CheckpointRoutine()) : null;
    }

    IEnumerator CheckpointRoutine()
    {
        // The previous exit is stopped first, or it would go on pulling the banner away while the
        // entry plays.
        if (checkpointOutEffect) checkpointOutEffect!.ForceStopManual();
        if (checkpointInEffect) { checkpointInEffect!.ResetToStart(); checkpointInEffect.Play(true); }
        yield return CoroutineUtil.WaitForSecondsRealtime(1.2f);
        if (checkpointInEffect) checkpointInEffect!.ForceStopManual();
        Play(checkpointOutEffect);
        activeCheckpointReachedRoutine = null;
    }

    public void SetCoinDoublerActive(bool active)
    {
        var sprite = active ? iconGoldMediumDoubled : iconGoldMediumNormal;
        if (imageIconGoldTopLeft != null) { imageIconGoldTopLeft.sprite = sprite; imageIconGoldTopLeft.SetNativeSize(); }
        // In the daily score challenge this icon shows the score sprite that UpdateVisuals gave
        // it, so the gold sprite must not overwrite it.
        if (Mode != GameMode.DailyScoreChallenge && imageIconGoldObstacles != null)
        {
            imageIconGoldObstacles.sprite = sprite;
            imageIconGoldObstacles.SetNativeSize();
        }
    }

    public void Reset(long score)
    {
        GUIUtil.SetText(textGoldAmount, score.ToString(CultureInfo.InvariantCulture));
        if (boostCooldownRoutine != null)
        {
            // Stopped through the carrier, which started it; clearing the handle then allows the
            // next boost.
            CoroutineUtil.StopCoroutineOnCarrier(boostCooldownRoutine);
            boostCooldownRoutine = null;
        }
        // The fill must be zero before UpdateBoostVisuals runs, since the button's readiness is
        // read from it.
        GUIUtil.SetImageFillAmount(boostCooldownImage, 0f);
        GUIUtil.SetActive(boostCooldownImage, false);
        UpdateBoostVisuals();
    }

    public void UpdateBoostVisuals()
    {
        bool shown = IsBoostButtonShown;
        GUIUtil.SetActive(boostButtonObject, shown);
        if (!shown) return;
        // The collider follows readiness, so the button can stay visible during a cooldown without
        // taking touches.
        GUIUtil.SetActive(useBoostCollider, IsBoostButtonReady);
    }

    bool IsBoostButtonShown => !Tutorial.ShouldPlay && Mode == GameMode.Normal;

    /// <summary>
    /// Comparing with exactly zero works because the cooldown's end and Reset both write 0 to the
    /// fill. The button also needs a running race, so it has to be refreshed when the game state
    /// changes.
    /// </summary>
    bool IsBoostButtonReady => (boostCooldownImage == null || boostCooldownImage.fillAmount == 0f)
        && LevelManager.Instance is { GameState: GameState.Playing };

    /// <summary>
    /// The boost key: a press of the boost button wherever the button could be touched now, and nothing where it is
    /// hidden or cooling down. Returns whether it counted.
    /// </summary>
    public bool PressBoostButtonFromKey()
    {
        // The handle is checked as well because, without a cooldown image, the button counts as
        // ready even during a cooldown.
        if (!IsBoostButtonShown || !IsBoostButtonReady || boostCooldownRoutine != null) return false;
        OnDown_BoostButton();
        return true;
    }

    public void OnDown_BoostButton()
    {
        // Without an input controller no cooldown starts, so the player does not pay for a boost
        // that could not be passed on.
        if (boostCooldownRoutine != null || InputController.Instance is not { } input) return;
        // On the app-wide carrier: the cooldown outlives the HUD's own routines.
        boostCooldownRoutine = CoroutineUtil.StartRoutineOnCarrier(BoostCooldownRoutine());
        input.menuBoostUsed = true;
    }

    /// <summary>The cooldown after a boost: linear in the ride's boost level from the first value at 1 to the second at 20.</summary>
    public float BoostCooldownDuration()
    {
        var ride = LevelManager.Instance?.PhysicalPlayer is { } body && body.Ride ? body.Ride!.rideIdentifier : "";
        // Without a ride the cooldown is that of level 1.
        int level = string.IsNullOrEmpty(ride) ? 1 : GameController.PlayerData.RideUnlocks.GetBoostRecord(ride).upgradeLevel;
        return UpgradeModel.MapStat(level, boostCooldownStatRange);
    }

    IEnumerator BoostCooldownRoutine()
    {
        // Read once, so the fill keeps one scale for the whole cooldown: 6 seconds with 3
        // remaining fill half the image.
        float duration = BoostCooldownDuration();
        float remaining = duration;
        GUIUtil.SetActive(boostCooldownImage, true);
        GUIUtil.SetImageFillAmount(boostCooldownImage, 1f);
        UpdateBoostVisuals();
        while (remaining > 0f)
        {
            GUIUtil.SetImageFillAmount(boostCooldownImage, remaining / duration);
            // Scaled: the cooldown stands still while the game is paused.
            remaining -= Time.deltaTime;
            yield return null;
        }
        GUIUtil.SetImageFillAmount(boostCooldownImage, 0f);
        GUIUtil.SetActive(boostCooldownImage, false);
        boostCooldownRoutine = null;
        // The carrier can run this after the HUD has been destroyed; Unity's null check on this
        // skips the refresh then.
        if (this) UpdateBoostVisuals();
    }

    public bool IsBoostCoolingDown => boostCooldownRoutine != null;

    public void ShowBetterUI(int indexToShow)
    {
        // One panel at a time: while one is up, further requests are dropped until HideBetterUI
        // sets the index back to -1.
        if (currentBetterIndex != -1 || indexToShow < 0 || indexToShow >= betterUIContainers.Count) return;
        currentBetterIndex = indexToShow;
        var panel = betterUIContainers[indexToShow];
        if (panel.rideImage && BetterUIRide(indexToShow) is { } ride)
        {
            // The pictures are painted on first use: the banner's ride may not have been shown anywhere yet. A ride
            // drawn as its rider has its picture under the rider's path, so the row names the path.
            SelectionPictures.PaintLargeNow(ride);
            if (ride.GetLargeImage() is { } sprite) panel.rideImage!.sprite = sprite;
        }
        foreach (var e in panel.panelInEffects) Play(e);
    }

    // Panel 0 offers the level's recommended ride, panel 1 the player's own.
    static DataRide? BetterUIRide(int index) => index == 0
        ? LevelModel.SelectedLevel.value?.recommendedRide
        : GameController.DataSheet.Rides.GetRideByIdentifier(GameController.PlayerData.RideSkinSelections.mainSelectedSkin?.identifier);

    /// <summary>
    /// Called before the other race screens are pushed; it does nothing when no panel is up.
    /// </summary>
    void HideBetterUI()
    {
        if (currentBetterIndex < 0 || currentBetterIndex >= betterUIContainers.Count) return;
        foreach (var e in betterUIContainers[currentBetterIndex].panelOutEffects) Play(e);
        currentBetterIndex = -1;
    }

    public void OnBetterRideUIPress()
    {
        if (currentBetterIndex == -1 || LevelManager.Instance is not { } race || didClickBetterUI) return;
        // Set for the rest of this HUD's life, so repeated presses while the menu loads do not
        // start a second load.
        didClickBetterUI = true;
        GameController.PauseGame();
        race.StopGame(GameState.Paused);
        var player = GameController.PlayerData;
        if (Mode == GameMode.Normal)
        {
            // The normal race leaves two steps for the menu, the world map and then the ride
            // selection; other modes go to the ride selection directly.
            player.navigateToToken = NavigateToType.Worldmap;
            player.navigateToTokenTwo = NavigateToType.Select_Ride;
        }
        else player.navigateToToken = NavigateToType.Select_Ride;
        GameController.Instance?.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
    }

    public void OnButtonMenuPress(bool isDown)
    {
        if (InputController.Instance is not { } input) return;
        input.menuPressedMenu = isDown;
        // Runs on press and release alike, so the menu button stops a countdown before the race
        // can start behind the menu.
        InterruptStartCountdown();
    }

    public void OnButtonMoveLeft(bool isDown)
    {
        // The flag mirrors the button: set on press and cleared on release, so the movement lasts
        // as long as the finger stays down.
        if (InputController.Instance is { } input) input.menuMoveBackward = isDown;
    }

    public void OnButtonMoveRight(bool isDown)
    {
        if (InputController.Instance is { } input) input.menuMoveForward = isDown;
    }

    public void OnButtonRotateLeft(bool isDown)
    {
        if (InputController.Instance is { } input) input.menuRotateLeft = isDown;
    }

    public void OnButtonRotateRight(bool isDown)
    {
        if (InputController.Instance is { } input) input.menuRotateRight = isDown;
    }
}
