namespace Flume.Game.Screens;

using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Editor;
using Flume.Game.Race;
using Flume.Game.Services;
using Flume.Game.Ui;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;

/// <summary>
/// The end-of-race screen of campaign and user-made levels: finish time, stars against the three requirements,
/// gold, stunts, the diamond or the fails and the experience bar, through a fixed flow on real time; Next grants the
/// race's gold through the reward manager (with its doubling) and leads on to the upgrade offer or the menu, and Retry
/// or the menu pay the same gold without those steps.
/// </summary>
public partial class ResultsViewController : KWViewController
{
    /// <summary>The experience bar's lowest visible fill is 1 − this.</summary>
    public const float XpBarVisiblePart = 0.868f;

    public Text? textFinished, textGameOver, textGoldAmount, textLevelNumber, progressBarFillerMainXPText, textFinishTimeValue,
        textFinishTimeScoreValue, textHighScore, textDiamondRewardValue, textFailsRewardValue, textGoldRewardValue,
        textStuntsRewardValue, textExperienceRewardValue;
    public Text?[] textStarExperienceRewardValues = new Text?[3];
    public Image? imageGoldIcon, progressBarFillerSegment, progressBarFillerMain;
    public Sprite? iconGoldMediumNormal, iconGoldMediumDoubled;
    public AnimationCurve levelUpCurve = new(new Keyframe(0, 0, 0, 1.6f), new Keyframe(1, 1, 0.4f, 0));
    public GameObject? scoreDiamondContainer, scoreFailsContainer, menuNormal, menuUserCreated, menuRateUserCreated, menuTutorial,
        doubleCoinButton, bannerParentObject;
    public ResultsTransitionFlow resultsFlow = new();
    public List<ResultsStarRequirement> starRequirements = new();
    public List<KWEffectsGroupPlayer?> uclRateInEffects = new(), uclRateOutEffects = new(), uclMenuInEffects = new();
    /// <summary>The level's rankings panel in a navigation controller of its own, pushed over this screen.</summary>
    public KWNavigationController? rankingsDisplayNavigationController;

    public bool PlayResultsAnimation = true;
    GameMode currentLevelType;
    DataReward[]? starRewards;
    ScoreCollection scoreCollection;
    int starsEarned;
    bool didCheckLevelUp, canRateLevel, didRateLevel, userHasReceivedDoubleCoinsReward, skipFlow, nextButtonWasClicked, raceGoldPaid;
    Coroutine? flowRoutine;

    public int StarsEarned => starsEarned;
    public bool DidCheckLevelUp => didCheckLevelUp;
    public bool IsFlowRunning => flowRoutine != null;
    public ScoreCollection Score => scoreCollection;

    static PlayerData Player => GameController.PlayerData;
    static ParsedDataSheet Sheet => GameController.DataSheet;

    /// <summary>The reward row key of a star in the given mode: user-made levels have their own rows.</summary>
    public static string StarRewardKey(GameMode mode, int star) =>
        string.Format(CultureInfo.InvariantCulture, DataRewardsModel.GetLevelTypeStringFormat(mode), star);

    public static int GetSingleXPRewardForStar(int star, GameMode mode) => Sheet.Rewards.GetSingleXPRewardForStar(star, mode);

    public static int GetTotalXPRewardForStars(int stars, GameMode mode) => Sheet.Rewards.GetTotalXPRewardForStars(stars, mode);

    DataReward[] StarRewards => starRewards ??= new[] { 1, 2, 3 }.Select(i => Sheet.Rewards.GetById(StarRewardKey(currentLevelType, i))?.rewardData ?? new DataReward()).ToArray();

    /// <summary>The star gold of this race, doubled while the coin doubler runs.</summary>
    public long GetEarnedStarsGoldReward()
    {
        long gold = 0;
        for (int i = 0; i < starsEarned && i < 3; i++) gold += StarRewards[i].goldAmount;
        if (LevelManager.Instance?.scoreManager is { } score) gold *= score.CoinDoublerMultiplier;
        return gold;
    }

    /// <summary>
    /// Campaign: the level's star for the time. User-made: the highest of the three fail limits met (fails at or
    /// below it); none met leaves the stars as they were.
    /// </summary>
    public void CheckStarAward(float raceTime)
    {
        if (currentLevelType == GameMode.Normal)
        {
            starsEarned = LevelModel.SelectedLevel.value.GetStars(raceTime);
            return;
        }
        if (currentLevelType != GameMode.UserCreated) return;
        var requirements = Sheet.Settings.GetUCLStarRequirements();
        for (int i = 0; i < requirements.Length && i < 3; i++)
            if (CheckStarAwarded(scoreCollection.retriesDone, requirements[i], currentLevelType)) starsEarned = i + 1;
    }

    public static bool CheckStarAwarded(long value, long requirement, GameMode mode) =>
        mode is GameMode.Normal or GameMode.UserCreated ? value <= requirement : value >= requirement;

    public void SetHighScoreAchieved(bool achieved) => GUIUtil.SetActive(textHighScore, achieved);

    public void SetResultsReasonText(bool death)
    {
        GUIUtil.SetActive(textGameOver, death);
        GUIUtil.SetActive(textFinished, !death);
    }

    /// <summary>A death's line names how the rider died.</summary>
    public void SetResultsReasonText(bool death, GameOverReason reason)
    {
        SetResultsReasonText(death);
        if (death) GameOverNoLivesViewController.ShowReason(textGameOver, reason);
    }

    EventVariable<VelkAds, bool>.EventDelegate? adAvailabilityHandler;

    protected override void OnEnable()
    {
        base.OnEnable();
        VelkAds.Instance.rewardAdAvailable.onValueChangeImmediate += adAvailabilityHandler ??= (_, available) => UpdateDoubleCoinButton(available);
    }

    protected override void OnDisable()
    {
        if (adAvailabilityHandler != null) VelkAds.Instance.rewardAdAvailable.onValueChangeImmediate -= adAvailabilityHandler;
        // Hidden mid-flow (a scene switch, a pop): no pause, the next screen or scene owns the time scale.
        CompleteInterruptedFlow(pause: false);
        starsEarned = 0;
    }

    void UpdateDoubleCoinButton(bool adAvailable) =>
        GUIUtil.SetActive(doubleCoinButton, adAvailable && !Tutorial.ShouldPlay && !userHasReceivedDoubleCoinsReward);

    public override void ViewWillAppear()
    {
        if (!PlayResultsAnimation) return;
        GameController.Instance?.ResetTimeScale();
        if (LevelManager.Instance is { } race && race.scoreManager is { } score)
        {
            scoreCollection = score.CreateScoreCollection();
            currentLevelType = GameController.Instance?.GameMode ?? GameMode.Normal;
        }
        else scoreCollection = default;
        SetInitialVisualValues();
    }

    static float Offset(float n) => FillAmountUtil.OffsetFillAmount(n, XpBarVisiblePart);

    void SetInitialVisualValues()
    {
        nextButtonWasClicked = false;
        raceGoldPaid = false;
        var race = LevelManager.Instance;
        CheckStarAward(race ? race!.GameTime : 0f);
        GUIUtil.SetText(textGoldAmount, Player.Currencies.currencyData.goldAmount.ToString(CultureInfo.InvariantCulture));
        if (imageGoldIcon != null)
        {
            imageGoldIcon.sprite = race && race!.CoinDoublerIsActive ? iconGoldMediumDoubled : iconGoldMediumNormal;
            imageGoldIcon.SetNativeSize();
        }

        var xp = Player.Experience;
        var levels = Sheet.UserLevels;
        int previous = xp.previousExperience;
        int starXp = GetTotalXPRewardForStars(starsEarned, currentLevelType);
        float p0 = levels.GetNextLevelProgressByXP(previous);
        float p1 = levels.GetNextLevelProgressByXP(previous + starXp);
        // Star experience that crosses into the next level shows the segment full before the animation.
        GUIUtil.SetImageFillAmount(progressBarFillerSegment, Offset(p1 >= p0 ? p1 : 1f));
        GUIUtil.SetImageFillAmount(progressBarFillerMain, Offset(p0));
        GUIUtil.SetText(progressBarFillerMainXPText, previous.ToString(CultureInfo.InvariantCulture) + " XP");
        GUIUtil.SetText(textLevelNumber, xp.PreviousXPPlayerLevel.ToString(CultureInfo.InvariantCulture));

        string time = race ? TimeToStringUtil.SecondsToStringMMSSZZ(race!.GameTime) : "";
        GUIUtil.SetText(textFinishTimeValue, time);
        GUIUtil.SetText(textFinishTimeScoreValue, time);

        var level = LevelModel.SelectedLevel.value;
        var ucl = Sheet.Settings.GetUCLStarRequirements();
        for (int i = 0; i < starRequirements.Count && i < 3; i++)
        {
            long value = currentLevelType == GameMode.UserCreated ? ucl[i]
                : i == 0 ? level.maximumSecondsOneStar : i == 1 ? level.maximumSecondsTwoStar : level.maximumSecondsThreeStar;
            starRequirements[i].SetRequirementValue(currentLevelType, value);
        }

        GUIUtil.SetActive(scoreDiamondContainer, currentLevelType == GameMode.Normal);
        GUIUtil.SetActive(scoreFailsContainer, currentLevelType == GameMode.UserCreated);
        if (currentLevelType == GameMode.Normal) GUIUtil.SetText(textDiamondRewardValue, level.didCollectDiamond ? "1/1" : "0/1");
        if (currentLevelType == GameMode.UserCreated) GUIUtil.SetText(textFailsRewardValue, scoreCollection.retriesDone.ToString(CultureInfo.InvariantCulture));

        GUIUtil.SetText(textGoldRewardValue, (scoreCollection.gameScore + GetEarnedStarsGoldReward()).ToString(CultureInfo.InvariantCulture));
        GUIUtil.SetText(textStuntsRewardValue, scoreCollection.stuntCount.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < textStarExperienceRewardValues.Length && i < 3; i++)
            GUIUtil.SetText(textStarExperienceRewardValues[i], GetSingleXPRewardForStar(i + 1, currentLevelType).ToString(CultureInfo.InvariantCulture) + " XP");
        GUIUtil.SetText(textExperienceRewardValue, "");

        bool earlyTutorial = Tutorial.ShouldPlay && Tutorial.Step < 6;
        bool ucLevel = currentLevelType == GameMode.UserCreated;
        canRateLevel = ucLevel && !string.IsNullOrEmpty(Player.LoginToken);
        GUIUtil.SetActive(menuNormal, !ucLevel && !earlyTutorial);
        GUIUtil.SetActive(menuTutorial, earlyTutorial);
        GUIUtil.SetActive(menuUserCreated, ucLevel && !canRateLevel);
        GUIUtil.SetActive(menuRateUserCreated, ucLevel && canRateLevel);
        resultsFlow.ResetFlow();
        SetMenuButtonsTakeClicks(false);
    }

    public override void ViewDidAppear()
    {
        if (!PlayResultsAnimation) return;
        PlayResultsAnimation = false;
        flowRoutine = StartCoroutine(FlowRoutine());
        userHasReceivedDoubleCoinsReward = false;
        UpdateDoubleCoinButton(VelkAds.Instance.rewardAdAvailable.value);
        if (currentLevelType != GameMode.UserCreated)
        {
            GUIUtil.SetActive(bannerParentObject, false);
            // A first-run player sees no advertising while the tutorial teaches the game.
            if (!Tutorial.ShouldPlay) VelkAds.ShowBanner();
        }
        ZBEvents.SetCurrentScreen("Results " + (GameController.Instance?.GetGameModeString ?? ""));
    }

    // Whatever leads away (next, retry, the menu, a scene switch), the banner goes with this screen.
    public override void ViewWillDisappear() => VelkAds.HideBanner();

    public void OnRankingsButtonClick()
    {
        if (!IsTopAndIdle || rankingsDisplayNavigationController == null) return;
        NavigationController!.PushNavigationController(rankingsDisplayNavigationController, transitionOutCurrent: false, animated: true);
    }

    bool IsTopAndIdle => NavigationController != null && !NavigationController.IsInTransition && NavigationController.TopViewController == this;

    public virtual void OnNextButtonClick()
    {
        if (currentLevelType == GameMode.Normal && LevelModel.TryGetRecord(LevelModel.SelectedLevel.value.levelID + 1, out var next)
            && next!.unlocked)
            LevelModel.SelectedLevel.value = next;
        if (nextButtonWasClicked)
        {
            Debug.Log("Results next button was already clicked, throttling OnNextButtonClick call.", this);
            return;
        }
        if (!IsTopAndIdle)
        {
            Debug.Log("Results view is not the top view -- canceling Next Button Press", this);
            return;
        }
        // Next from the keyboard can come while the flow still counts: it skips the rest, as Retry and Menu do, so
        // the way on that waits for the flow's last step is not refused after the reward.
        CompleteInterruptedFlow();
        nextButtonWasClicked = true;
        VelkAds.HideBanner();
        ShowCoinRewardScreen();
        if (Sheet.Settings.GetBool(DataSettingIdentifier.ShowAdAfterGameResults)) VelkAds.ShowInterstitial("adMob");
    }

    /// <summary>The gold the screen shows as won: the stars' gold and the race's own.</summary>
    int RaceGold => (int)Math.Clamp(GetEarnedStarsGoldReward() + scoreCollection.gameScore, 0, int.MaxValue);

    void ShowCoinRewardScreen()
    {
        userHasReceivedDoubleCoinsReward = false;
        raceGoldPaid = true;
        var reward = new DataReward { goldAmount = RaceGold };
        if (GameController.Rewards is { } rewards)
            rewards.Reward(RewardSource.CoinRewardDoubler, reward, "Game Results", "absolutely no sense", TriggerEndgameSequence, 0, true);
        else
        {
            // Without a reward manager nobody would ever grant the gold or lead on: say so and go on.
            Debug.LogError("ResultsViewController: no reward manager is loaded; the race's gold is not granted", this);
            TriggerEndgameSequence("");
        }
    }

    void TriggerEndgameSequence(string _)
    {
        Debug.Log("Triggering End Game Sequence", this);
        didRateLevel = false;
        if (PostResultsUpgradeViewController.ShouldShow() && IngameViewControllerReferencer.PostResultsUpgradeViewController is { } upgrade
            && NavigationController != null)
            NavigationController.PushViewController(upgrade, true);
        else if (ResultsSpecialOfferViewController.ShouldShow() && IngameViewControllerReferencer.SpecialOfferViewController is { } offer
            && NavigationController != null)
            NavigationController.PushViewController(offer, true);
        else NavigateToMainMenu();
    }

    void NavigateToMainMenu()
    {
        if (!didCheckLevelUp) return;
        GameController.NavigateToMainMenuFromGame();
    }

    /// <summary>
    /// Retry and the menu leave without the reward screen and its doubling, but not without the gold this screen
    /// showed as won: it is paid once, however the player leaves.
    /// </summary>
    void PayRaceGoldOnLeaving()
    {
        if (raceGoldPaid) return;
        raceGoldPaid = true;
        int gold = RaceGold;
        if (gold == 0) return;
        string reason = VelkWalletUtil.GetRewardReasonString(RewardSource.Other, "Game Results");
        Player.Currencies.AddGold(gold, reason, "Game Results", "", trackDifference: true, saveAutomatically: true, trackEarnedCurrency: true,
            fireCurrencyChangedEvent: true);
        VelkWalletUtil.SendWalletEvent(reason);
    }

    public void OnRetryButtonClick()
    {
        if (!IsTopAndIdle || LevelManager.Instance is not { } race) return;
        CompleteInterruptedFlow();
        PayRaceGoldOnLeaving();
        if (currentLevelType == GameMode.UserCreated) didRateLevel = false;
        race.SetCheckPoint(null, Vector3.Zero, Quaternion.Identity);
        race.ResetGame(restartFromBeginning: true, checkPowerups: true, shouldCountRetries: false);
        NavigationController!.PopToRootViewController(true);
    }

    public void OnMenuButtonClick()
    {
        if (!IsTopAndIdle) return;
        CompleteInterruptedFlow();
        PayRaceGoldOnLeaving();
        didRateLevel = false;
        NavigateToMainMenu();
    }

    public void OnRideButtonClicked()
    {
        Player.navigateToToken = NavigateToType.Worldmap;
        Player.navigateToTokenTwo = NavigateToType.Select_Ride;
        GameController.Instance?.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: true);
    }

    public void OnPopupToStore()
    {
        Player.navigateToToken = NavigateToType.Store;
        GameController.Instance?.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
    }

    public void OnRateLevelClick()
    {
        if (!IsTopAndIdle || PopupUtil.IsShowingAnyPopup) return;
        PopupUtil.Show(PopupUtil.POPUP_RATE_LEVEL, () => Rate(true), () => Rate(false));
    }

    void Rate(bool up)
    {
        if (GameController.Instance is { } controller) LevelSharing.RateCurrentLevel(controller, up);
        if (didRateLevel || uclRateOutEffects.Count == 0 || uclMenuInEffects.Count == 0) return;
        StartCoroutine(RatedRoutine());
    }

    System.Collections.IEnumerator RatedRoutine()
    {
        GUIUtil.SetActive(menuUserCreated, true);
        didRateLevel = true;
        yield return null;
        foreach (var e in uclRateOutEffects) if (e) e!.Play(true);
        foreach (var e in uclMenuInEffects) if (e) e!.Play(true);
        yield return CoroutineUtil.WaitForSecondsRealtime(0.5f);
        GUIUtil.SetActive(menuRateUserCreated, false);
    }

    public override void Back()
    {
        if (Tutorial.ShouldPlay) return;
        if (currentLevelType == GameMode.UserCreated) OnMenuButtonClick();
        else if (flowRoutine == null) OnNextButtonClick();
        else skipFlow = true;
    }
}
