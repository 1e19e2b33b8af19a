/*
 * Holds the HUD's references and runs its life cycle, the per-frame readouts and the start
 * countdown. Start hands the HUD to the race controller, and from then on Update reads clock,
 * distance and scores from the race each frame, writing most texts only when their value changed.
 * A countdown request is merely noted; Update starts it once the navigation controller is idle,
 * and its GO runs the stored callback. Appearing and disappearing switch Update on and off through
 * willDisappear.
 */
namespace Flume.Game.Screens;

using System.Collections;
using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;

/// <summary>
/// The race HUD, root screen of the in-race GUI scene: registers with the race controller when it starts, plays the
/// real-time countdown, shows clock, distance, score, gold, air time, stunts and checkpoint banners and the boost
/// cooldown, turns the on-screen controls into input flags, and pushes every other race screen on its navigation
/// controller.
/// </summary>
public partial class GameHUDViewController : KWViewController
{
    /// <summary>Real seconds from the countdown's start to the race's start.</summary>
    public const float CountdownDuration = 2f;
    /// <summary>
    /// Shorter jumps show no air time at all.
    /// </summary>
    public const int SHOW_AIRTIME_AFTER_SECONDS = 1;

    public PausedViewController? pauseViewController;
    public GameOverNoLivesViewController? gameOverViewController;
    public ResultsViewController? resultsNormalViewController, resultsOtherViewController;
    public SequenceViewController? finishedSequenceViewController;
    public KWViewController? powerupViewController, powerupDailyChallengeViewController;

    public ImageNumberTimer? imageGameTime, imageGameTimeComparison;
    public Text? textGameScore, textGoldAmount, textAirTimeAmount, textAirScoreAmount, textObstacleBonus, textObstacleBonusMultiplier,
        textDelayedScore, timeBonusText, winBonusText;
    public GameObject? airTimeScoreParent, scoreTextIcon;
    public Image? imageIconGoldObstacles, imageIconGoldTopLeft;
    public Sprite? iconGoldMediumNormal, iconGoldMediumDoubled, iconScore;
    public KWEffectsGroupPlayer? delayedScoreParticleEffect;

    public KWEffectsGroupPlayer? countdownReadyInEffect, countdownReadyOutEffect, countdownGOInEffect, countdownGOOutEffect,
        checkpointInEffect, checkpointOutEffect;
    public List<KWEffectsGroupPlayer?> lastSecondsCountdownEffects = new();
    public ScoreEffectContainer obstacleBonusEffects = new(), airtimeBonusEffects = new(), goldEffects = new();
    public List<BetterUIContainer> betterUIContainers = new();
    public GameObject? rotateLeftButton, rotateRightButton;

    Action? onStartCountdownFinished;
    bool shouldPlayStartCountDown;
    Coroutine? interruptableStartCountdownRoutine, obstacleBonusFadeOutDelayRoutine, goldFadeOutDelayRoutine,
        airTimeBonusFadeOutDelayRoutine, activeCheckpointReachedRoutine;
    /// <summary>
    /// -1 matches no real distance, so the first frame writes the text.
    /// </summary>
    int lastFurthestDistanceRounded = -1;
    /// <summary>
    /// Anything but 0 makes Update write "0" once; after that the gold text belongs to OnGoldEarned
    /// and Reset.
    /// </summary>
    int cachedGoldAmount = -1;
    float lastTimeInSeconds = -1f;
    bool willDisappear;
    /// <summary>
    /// Kept in a field because OnDisable must remove the very delegate that OnEnable added.
    /// </summary>
    EventVariable<PlayerData, PlayerControlType>.EventDelegate? controlTypeHandler;

    /// <summary>True from the countdown's start until its GO.</summary>
    public bool IsCountingDown { get; private set; }

    /// <summary>A countdown was asked for and its race has not started: counting, waiting to count, or interrupted.</summary>
    public bool IsStartPending => onStartCountdownFinished != null;

    /// <summary>Screens may be pushed now: the navigation controller is there and idle and the HUD is up.</summary>
    public bool IsReadyForScreens => NavigationController != null && !NavigationController.IsInTransition && gameObject.activeInHierarchy;

    /// <summary>
    /// Without a game controller the HUD behaves as in a normal race.
    /// </summary>
    static GameMode Mode => GameController.Instance is { } c ? c.GameMode : GameMode.Normal;

    protected override void Start()
    {
        if (LevelManager.Instance is not { } race) return;
        // From here the race can reach the HUD, and HudScreen finds it.
        race.gameHUDViewController = this;
        UpdateVisuals();
        UpdateBoostVisuals();
    }

    void UpdateVisuals()
    {
        var mode = Mode;
        bool daily = mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge;
        // The score text serves both daily modes, as metres in one and as points in the other.
        GUIUtil.SetActive(textGameScore, daily);
        if (mode is GameMode.UserCreated or GameMode.DailyChallenge) GUIUtil.SetText(textGameScore, "0 m");
        else if (mode == GameMode.DailyScoreChallenge) GUIUtil.SetText(textGameScore, "0");
        bool score = mode == GameMode.DailyScoreChallenge;
        GUIUtil.SetActive(scoreTextIcon, score);
        GUIUtil.SetActive(airTimeScoreParent, score);
        GUIUtil.SetImageSprite(imageIconGoldObstacles, score ? iconScore : iconGoldMediumNormal);
        // The second tutorial step starts without rotate buttons; ShowRotateButtons brings them
        // back.
        if (Tutorial.Step == 2) SetRotateButtons(false);
    }

    protected override void OnEnable()
    {
        // Created once and reused, so enabling the HUD again subscribes the same handler. The
        // buttons follow the control type from its next change on.
        controlTypeHandler ??= (_, type) => SetRotateButtons(type == PlayerControlType.Buttons);
        GameController.PlayerData.controlType.onValueChangeImmediate += controlTypeHandler;
    }

    protected override void OnDisable()
    {
        if (controlTypeHandler != null) GameController.PlayerData.controlType.onValueChangeImmediate -= controlTypeHandler;
    }

    void SetRotateButtons(bool shown)
    {
        GUIUtil.SetActive(rotateLeftButton, shown);
        GUIUtil.SetActive(rotateRightButton, shown);
    }

    public void ShowRotateButtons() => SetRotateButtons(true);

    protected override void Update()
    {
        if (willDisappear || LevelManager.Instance is not { } race) return;
        // Waits out a running transition, so the countdown does not play while another screen is
        // still sliding away.
        if (shouldPlayStartCountDown && NavigationController != null && !NavigationController.IsInTransition)
        {
            shouldPlayStartCountDown = false;
            PlayStartCountdownInternal();
        }
        var mode = Mode;
        if (mode == GameMode.DailyScoreChallenge) GUIUtil.SetText(textGameScore, race.CurrentTrialScore.ToString(CultureInfo.InvariantCulture));
        if (cachedGoldAmount != 0)
        {
            cachedGoldAmount = 0;
            GUIUtil.SetText(textGoldAmount, "0");
        }
        // The daily modes count down and the others count up: with a limit of 60 seconds and 12
        // raced, a daily clock shows 48.
        float clock = mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge ? LevelManager.DailyTimeLimit() - race.GameTime : race.GameTime;
        if (clock != lastTimeInSeconds)
        {
            lastTimeInSeconds = clock;
            if (imageGameTime != null) imageGameTime.SetToTime(clock);
        }
        if (mode is GameMode.UserCreated or GameMode.DailyChallenge)
        {
            // Halves to the even neighbour, as everywhere in the race screens.
            int distance = (int)Math.Round(race.FurthestDistance);
            // Compared as whole metres, so the string is built once per metre and not in each
            // frame.
            if (distance != lastFurthestDistanceRounded)
            {
                lastFurthestDistanceRounded = distance;
                GUIUtil.SetText(textGameScore, distance.ToString(CultureInfo.InvariantCulture) + " m");
            }
        }
        if (textDelayedScore != null && race.scoreManager is { } score)
            textDelayedScore.text = (mode == GameMode.DailyScoreChallenge ? score.DelayedTrialScore : score.DelayedCoinScore).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Asks for a countdown without starting it. The new callback replaces one still waiting, and
    /// IsStartPending is true from here on if it is not null.
    /// </summary>
    public void PlayStartCountdown(Action? onFinished)
    {
        onStartCountdownFinished = onFinished;
        shouldPlayStartCountDown = true;
    }

    public void PlayStartCountdownInternal()
    {
        // Two countdowns side by side would both play their effects and report GO twice.
        if (interruptableStartCountdownRoutine != null) StopCoroutine(interruptableStartCountdownRoutine);
        interruptableStartCountdownRoutine = StartCoroutine(InterruptableStartCountdown());
    }

    /// <summary>
    /// The waits before GO add up to 0.4 + 1.2 + 0.4 = 2 seconds, which must stay equal to
    /// CountdownDuration. They run in real time, so a race held at time scale zero still counts
    /// down. The last 0.8 seconds keep GO on screen while the race is already on.
    /// </summary>
    IEnumerator InterruptableStartCountdown()
    {
        IsCountingDown = true;
        ResetCountdownEffects();
        yield return CoroutineUtil.WaitForSecondsRealtime(0.4f);
        Play(countdownReadyInEffect);
        yield return CoroutineUtil.WaitForSecondsRealtime(1.2f);
        Play(countdownReadyOutEffect);
        yield return CoroutineUtil.WaitForSecondsRealtime(0.4f);
        Play(countdownGOInEffect);
        OnReadyFinished();
        yield return CoroutineUtil.WaitForSecondsRealtime(0.8f);
        Play(countdownGOOutEffect);
        interruptableStartCountdownRoutine = null;
    }

    void OnReadyFinished()
    {
        IsCountingDown = false;
        var callback = onStartCountdownFinished;
        // Cleared before the call, so a callback that asks for another countdown does not have its
        // request wiped afterwards.
        onStartCountdownFinished = null;
        callback?.Invoke();
        // Comes after the callback because the boost button is ready only while the race is
        // playing, and the callback is what starts the race.
        UpdateBoostVisuals();
    }

    void ResetCountdownEffects()
    {
        // The exits are stopped before the entries are rewound, so an exit left from an
        // interrupted countdown cannot disturb the next one.
        if (countdownReadyOutEffect) countdownReadyOutEffect!.ForceStopManual();
        if (countdownGOOutEffect) countdownGOOutEffect!.ForceStopManual();
        if (countdownReadyInEffect) countdownReadyInEffect!.ResetToStart();
        if (countdownGOInEffect) countdownGOInEffect!.ResetToStart();
    }

    /// <summary>Stops a running countdown without starting the race; the next countdown request replaces its callback.</summary>
    public void InterruptStartCountdown()
    {
        // Drops a request Update has not picked up yet. The callback is kept, so IsStartPending
        // still reports the race as not started.
        shouldPlayStartCountDown = false;
        // The handle is still set during the 0.8 seconds after GO; interrupting then just cuts GO
        // short, as the callback has already run.
        if (interruptableStartCountdownRoutine != null)
        {
            StopCoroutine(interruptableStartCountdownRoutine);
            interruptableStartCountdownRoutine = null;
            IsCountingDown = false;
        }
        ResetCountdownEffects();
    }

    public void PlayLastSecondsCountdown()
    {
        // All are rewound before the first one plays, so they start together from the same state.
        foreach (var e in lastSecondsCountdownEffects) if (e) e!.ResetToStart();
        foreach (var e in lastSecondsCountdownEffects) if (e) e!.Play(true);
    }

    static void Play(KWEffectsGroupPlayer? effect)
    {
        // Unity's check skips an effect that is unassigned or already destroyed.
        if (effect) effect!.Play(true);
    }

    public override void ViewWillAppear()
    {
        // Lets Update run again when the HUD returns from under another screen.
        willDisappear = false;
        obstacleBonusEffects.ResetState();
        airtimeBonusEffects.ResetState();
        goldEffects.ResetState();
        if (checkpointInEffect) checkpointInEffect!.ResetToStart();
    }


    public override void ViewDidAppear()
    {
        Indicator?.ShowIndicator();
        Services.ZBEvents.SetCurrentScreen("Ingame " + (GameController.Instance?.GetGameModeString ?? ""));
    }

    public override void ViewWillDisappear()
    {
        // Freezes the readouts and holds back a waiting countdown until the HUD appears again.
        willDisappear = true;
        Indicator?.HideIndicator();
    }

    public override void Back()
    {
        // A showing currency popup uses up the press, so one Back does not close it and also leave
        // the test.
        if (LevelManager.Instance is not { } race || HideCurrencyPopup()) return;
        // In a level editor test, Back acts as the menu button; in other races it does nothing
        // further.
        if (race.IsLevelEditorTesting && InputController.Instance is { } input) input.menuPressedMenu = true;
    }
}
