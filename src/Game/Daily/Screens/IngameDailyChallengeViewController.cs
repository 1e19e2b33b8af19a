/*
 * Drives the screen at both ends of a daily race, with isResultsScreen choosing which end is
 * shown. SetIsResultsScreen has to be called before the view is enabled, because OnEnable picks
 * the gold routine and ViewWillAppear picks the values by that flag. Before the race,
 * ShowStartValues resets the boxes and UpdatePlayerInfoBoxes copies the run and the opponent, or
 * the league's target, into the distance and score fields that ComputeWinState compares.
 * ViewWillDisappear and OnDisable both call SettleResults, so one exit can reach it twice and it
 * has to bear a second call.
 */
namespace Flume.Game.Daily;

using System.Collections;
using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;
using Flume.Game.Services;

/// <summary>
/// The daily race's own screen, shown twice per run: before the countdown the player's box against the opponent's
/// (or the league's target) with the jackpot counting up, and at the end both results, win, draw or lose, the
/// jackpot's gold flying to the winner, experience, retry and next. Its count-ups run on real time because the
/// results pause the game.
/// </summary>
public partial class IngameDailyChallengeViewController : KWViewController
{
    public Text? ownNameText, ownScoreText, ownGoldFlyText;
    public GameObject? ownDistanceIcon, ownScoreIcon, ownWinnerMarker, ownDistanceContainer;
    public Image? ownAvatarImage, ownRideImage, ownCharacterImage;
    public Text? otherNameText, otherTargetText, otherScoreText, otherGoldFlyText;
    public GameObject? otherTargetDistanceIcon, otherTargetScoreIcon, otherDistanceIcon, otherScoreIcon, otherCharacterAndRideGroup,
        targetObject, otherWinnerMarker, otherScoreContainer;
    public Image? otherAvatarImage, otherRideImage, otherCharacterImage;
    public GameObject? bannerParent, resultObject, startButton, retryForFreeButton, retryByAdButton, drawLabel, jackpotBanner;
    public Text? totalAnteText, playerGoldAmountText;
    public KWEffectsGroupPlayer? resultButtonsInEffect, goldInEffect, otherGoldInEffect;
    public ParticleToTargetEmitter? particleToTargetEmitterPrefab;
    /// <summary>Real seconds the end of the results waits before the buttons come.</summary>
    public float durationInProgressBar = 1f;
    public Sprite? noFbAvatarSprite, targetAvatarSprite;

    bool retryForFree;
    bool isResultsScreen;
    WinState winState;
    /// <summary>
    /// UpdatePlayerInfoBoxes writes the own and other values and ComputeWinState reads them, so the
    /// boxes must be filled before a result is computed.
    /// </summary>
    float distanceScore, ownDistance, otherDistance, ownScore, otherScore;
    public Action? OnClickedStartButtonCallback;

    /// <summary>The jackpot gold the current results still owe the player; paid once, by the coins or by leaving.</summary>
    int jackpotOwed;
    int bonusExperienceOwed;
    bool resultsSettled;
    /// <summary>
    /// The gold coroutine started by the last OnEnable, kept so that the next OnEnable can stop it
    /// before starting another.
    /// </summary>
    Coroutine? goldRoutine;

    public bool IsResultsScreen => isResultsScreen;
    public WinState WinState => winState;

    static DailyChallengeController? Daily => DailyChallengeController.Instance;
    /// <summary>
    /// Without a controller or a race league this falls back to Bronze, so the target and the
    /// jackpot can still be looked up.
    /// </summary>
    static DailyChallengeLeague League => Daily?.RaceLeague ?? DailyChallengeLeague.Bronze;
    static GameMode Mode => GameController.Instance?.GameMode ?? GameMode.Normal;

    public void SetIsResultsScreen(bool isResults) => isResultsScreen = isResults;

    /// <summary>A value rounded to the nearest integer, a half to the even neighbour, as decimal text.</summary>
    public static string ValueToIntString(float value) =>
        ((long)Math.Round(value, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Uses the same half-to-even rule as ValueToIntString, so a compared distance and its printed
    /// text agree: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Win when the opponent's rounded distance is below the own, draw when equal, lose when above.</summary>
    public static WinState GetWinstateFromDistances(float ownDistance, float otherDistance, out float roundedOwn, out float roundedOther)
    {
        // Both sides are rounded before they are compared, so players whose shown metres match get
        // a draw: 100.4 against 99.6 is 100 against 100, while 100.6 against 100.4 is 101 against
        // 100 and a win.
        roundedOwn = Round(ownDistance);
        roundedOther = Round(otherDistance);
        return roundedOther < roundedOwn ? WinState.Win : roundedOther == roundedOwn ? WinState.Draw : WinState.Lose;
    }

    /// <summary>
    /// An opponent score of zero or less is tested first and counts as a win, so 0 against 0 is a
    /// win and not a draw. Scores are compared unrounded, unlike distances.
    /// </summary>
    public static WinState GetWinstateFromScores(float ownScore, float otherScore) =>
        otherScore <= 0f || ownScore > otherScore ? WinState.Win : ownScore < otherScore ? WinState.Lose : WinState.Draw;

    /// <summary>
    /// The mode decides which pair of fields counts. Any mode other than the two daily ones,
    /// including the Normal that Mode returns without a game controller, gives Lose.
    /// </summary>
    WinState ComputeWinState() => Mode switch
    {
        GameMode.DailyChallenge => GetWinstateFromDistances(ownDistance, otherDistance, out _, out _),
        GameMode.DailyScoreChallenge => GetWinstateFromScores(ownScore, otherScore),
        _ => WinState.Lose,
    };

    public override void ViewWillAppear()
    {
        distanceScore = LevelManager.Instance?.FurthestDistance ?? 0f;
        // Comes before the values are shown, because UpdatePlayerInfoBoxes reads CurrentOwnPlayer
        // and gives up when there is none.
        Daily?.UpdateOwnPlayer();
        GUIUtil.SetActive(startButton, !isResultsScreen);
        GUIUtil.SetActive(drawLabel, false);
        GUIUtil.SetActive(jackpotBanner, true);
        // Both gold effects go back to their start because the same view serves before and after
        // the race, and an earlier showing may have left them played.
        goldInEffect?.ResetToStart();
        otherGoldInEffect?.ResetToStart();
        if (isResultsScreen) ShowResultsValues();
        else ShowStartValues();
    }

    public override void ViewDidAppear()
    {
        ZBEvents.SetCurrentScreen(isResultsScreen ? "Daily Challenge Results" : "Daily Challenge Start");
        if (isResultsScreen && resultButtonsInEffect) StartCoroutine(PauseAndShowButtonsRoutine());
    }

    public override void ViewWillDisappear()
    {
        SettleResults();
        VelkAds.HideBanner();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The delegate is created once and kept in a field, so OnDisable removes the very one that
        // was added and can skip the removal when nothing was subscribed.
        VelkAds.Instance.rewardAdAvailable.onValueChangeImmediate += adAvailabilityHandler ??= OnValueChanged_RewardAdAvailable;
        // Stopping the previous routine keeps two of them from writing the same gold texts after a
        // quick disable and enable.
        if (goldRoutine != null) StopCoroutine(goldRoutine);
        goldRoutine = StartCoroutine(isResultsScreen ? StartResultScreenGoldEffects() : StartScreenGoldRoutine());
    }

    // Leaving before the coins arrive (Next, Retry, a scene change) still pays what the results owe.
    protected override void OnDisable()
    {
        if (adAvailabilityHandler != null) VelkAds.Instance.rewardAdAvailable.onValueChangeImmediate -= adAvailabilityHandler;
        SettleResults();
        base.OnDisable();
    }

    IEnumerator PauseAndShowButtonsRoutine()
    {
        // The wait is in real time, so a changed time scale does not stretch it. The pause comes
        // after it, which leaves the game running for the first second of the results.
        yield return new WaitForSecondsRealtime(1f);
        GameController.PauseGame();
    }

    void ShowStartValues()
    {
        // The hiding has to precede UpdatePlayerInfoBoxes, which switches otherScoreContainer back
        // on when there is an opponent; in the reverse order the opponent's score would vanish.
        GUIUtil.SetActive(ownWinnerMarker, false);
        GUIUtil.SetActive(otherWinnerMarker, false);
        GUIUtil.SetActive(ownDistanceContainer, false);
        GUIUtil.SetActive(otherScoreContainer, false);
        GUIUtil.SetText(totalAnteText, "0");
        UpdatePlayerInfoBoxes();
    }

    IEnumerator StartScreenGoldRoutine()
    {
        GUIUtil.SetText(playerGoldAmountText, GameController.PlayerData.Currencies.currencyData.goldAmount.ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSecondsRealtime(1f);
        // Counts up from the "0" that ShowStartValues wrote to the winner's gold for the race's
        // league, using ValueToIntString so the steps in between show as whole numbers.
        GUIUtil.PlayTextCountAnimation(totalAnteText, 0f, DailyChallengeModel.GetRewardWinner(League).goldAmount, 1f, ValueToIntString);
    }

    /// <summary>Fills both participant boxes from the race and the controller; without an own participant nothing changes.</summary>
    void UpdatePlayerInfoBoxes()
    {
        var own = Daily?.CurrentOwnPlayer;
        if (own == null)
        {
            Debug.LogError("No 'own player' object has been assigned in the Daily challenge!");
            return;
        }
        var race = LevelManager.Instance;
        ownDistance = race?.FurthestDistance ?? 0f;
        // Adds the trial score that is still delayed to the current one, so points not yet booked
        // count too: 1200 with 150 delayed gives 1250 plus 100, that is 1350. The extra test of
        // score itself guards against a manager object that is not null but already destroyed.
        ownScore = (race?.CurrentTrialScore ?? 0) + (race?.scoreManager is { } score && score ? score.DelayedTrialScore : 0);
        // Both values start as the league's target, and a real opponent then overwrites the one
        // that matters in this mode. In a distance race against a player with Score 850,
        // otherDistance becomes 850 while otherScore keeps the target, which ComputeWinState does
        // not read there.
        otherDistance = otherScore = DailyChallengeModel.GetTargetValue(League);
        bool scoreRace = Mode == GameMode.DailyScoreChallenge;
        GUIUtil.SetActive(ownScoreIcon, scoreRace);
        GUIUtil.SetActive(otherScoreIcon, scoreRace);
        GUIUtil.SetActive(otherTargetScoreIcon, scoreRace);
        GUIUtil.SetActive(ownDistanceIcon, !scoreRace);
        GUIUtil.SetActive(otherDistanceIcon, !scoreRace);
        GUIUtil.SetActive(otherTargetDistanceIcon, !scoreRace);

        // No other player means the race is against the league's target: the target box replaces
        // the opponent's score box, and each branch sets both so that nothing stays from an
        // earlier showing.
        var other = Daily?.CurrentOtherPlayer;
        if (other != null)
        {
            if (scoreRace)
            {
                otherScore = other.Score;
                GUIUtil.SetText(otherScoreText, ((long)other.Score).ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                otherDistance = other.Score;
                GUIUtil.SetText(otherScoreText, ((long)other.Score).ToString(CultureInfo.InvariantCulture) + " m");
            }
            GUIUtil.SetText(otherNameText, DisplayName(other.PlayerName));
            GUIUtil.SetActive(otherScoreContainer, true);
            GUIUtil.SetActive(targetObject, false);
        }
        else
        {
            int target = DailyChallengeModel.GetTargetValue(League);
            GUIUtil.SetText(otherTargetText, target.ToString(CultureInfo.InvariantCulture) + (scoreRace ? "" : " m"));
            GUIUtil.SetText(otherNameText, KWLocalization.GetTranslation("daily_opponent_target_txt"));
            GUIUtil.SetActive(targetObject, true);
            GUIUtil.SetActive(otherScoreContainer, false);
        }
        GUIUtil.SetText(ownNameText, DisplayName(own.PlayerName));
        GUIUtil.SetText(playerGoldAmountText, GameController.PlayerData.Currencies.currencyData.goldAmount.ToString(CultureInfo.InvariantCulture));
        UpdatePictures(own, other);
    }

    /// <summary>Another player's name as the screen may show it: control characters dropped, at most 24 characters.</summary>
    public static string DisplayName(string? name) => DailyText.Clean(name, 24);

    void UpdatePictures(DailyChallengePlayer own, DailyChallengePlayer? other)
    {
        if (ownAvatarImage) ownAvatarImage!.sprite = own.ProfilePicture ?? noFbAvatarSprite;
        // Three cases: the target picture when there is no opponent, the opponent's own picture,
        // or the neutral avatar when the opponent has none.
        if (otherAvatarImage) otherAvatarImage!.sprite = other == null ? targetAvatarSprite : other.ProfilePicture ?? noFbAvatarSprite;
        DailyImages.ShowSmall(ownCharacterImage, ownRideImage, own.CharId, own.RideId);
        GUIUtil.SetActive(otherCharacterAndRideGroup, other != null);
        if (other != null) DailyImages.ShowSmall(otherCharacterImage, otherRideImage, other.CharId, other.RideId);
    }
}
