/*
 * Handles the end of a daily race: it shows the result, pays it and leaves the screen.
 * ShowResultsValues decides the outcome and records the gold and experience owed, so it must run
 * before StartResultScreenGoldEffects, which reads that outcome. SettleResults pays when the coins
 * land, or earlier if the player presses Next or a retry; the shared resultsSettled flag keeps the
 * two paths from paying twice. Next and retry also send the run to the board before moving on.
 */
namespace Flume.Game.Daily;

using System.Collections;
using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;
using Flume.Game.Services;

public partial class IngameDailyChallengeViewController
{
    /// <summary>
    /// Names both the gold payment and its wallet event, so the two carry the same reason.
    /// </summary>
    const string AnteReason = "Daily Challenge Ante";
    const string ResultsLocation = "Game Results";
    const string RetryAdReason = "Retry Daily Challenge Ingame";

    EventVariable<VelkAds, bool>.EventDelegate? adAvailabilityHandler;
    /// <summary>
    /// True from the request for a video until its callback, so a second press cannot ask for
    /// another one.
    /// </summary>
    bool waitingForRetryAd;

    void ShowResultsValues()
    {
        GUIUtil.SetActive(resultObject, true);
        GUIUtil.SetActive(bannerParent, false);
        GUIUtil.SetActive(targetObject, false);
        GUIUtil.SetActive(ownWinnerMarker, false);
        GUIUtil.SetActive(otherWinnerMarker, false);
        GUIUtil.SetActive(ownDistanceContainer, true);
        GUIUtil.SetActive(otherScoreContainer, true);
        UpdatePlayerInfoBoxes();
        var settings = GameController.DataSheet.Settings;
        // A retry is free when the setting says so or while the retries used are below the limit:
        // with a limit of 2, counts 0 and 1 are free and 2 is not. Without a LevelManager the
        // count is taken as 0. This must be set before UpdateRetryByAdButton, which reads it.
        retryForFree = settings.GetBool(DataSettingIdentifier.DailychallengeRetryForFree)
            || (LevelManager.Instance?.RetriesFromStart ?? 0) < settings.GetInt(DataSettingIdentifier.FreeFullRestartsPerRace);
        GUIUtil.SetActive(retryForFreeButton, retryForFree);
        UpdateRetryByAdButton(VelkAds.RewardAdAvailable);

        // Kept in a field because the payment below and the coin animation both depend on it.
        winState = ComputeWinState();
        string jackpot = DailyChallengeModel.GetRewardWinner(League).goldAmount.ToString(CultureInfo.InvariantCulture);
        switch (winState)
        {
            case WinState.Draw:
                GUIUtil.SetActive(drawLabel, true);
                break;
            case WinState.Lose:
                GUIUtil.SetActive(otherWinnerMarker, true);
                GUIUtil.SetText(otherGoldFlyText, jackpot);
                break;
            case WinState.Win:
                GUIUtil.SetActive(ownWinnerMarker, true);
                GUIUtil.SetText(ownGoldFlyText, jackpot);
                break;
        }
        ZBEvents.TrackDCFinishResults(winState);
        if (Mode == GameMode.DailyScoreChallenge)
        {
            GUIUtil.SetText(ownScoreText, ValueToIntString(ownScore));
            GUIUtil.SetText(otherScoreText, ValueToIntString(otherScore));
        }
        else
        {
            GUIUtil.SetText(ownScoreText, ValueToIntString(ownDistance) + " m");
            GUIUtil.SetText(otherScoreText, ValueToIntString(otherDistance) + " m");
        }
        // What this result pays, owed until the coins arrive or the screen is left, whichever comes first.
        int jackpotGold = DailyChallengeModel.GetRewardWinner(League).goldAmount;
        // Only fixes the amount; nothing is paid yet. With a jackpot of 50 a win owes 50, a draw
        // 25 and a loss 0.
        jackpotOwed = winState switch
        {
            WinState.Win => jackpotGold,
            WinState.Draw => JackpotHalf(jackpotGold),
            _ => 0,
        };
        // A draw earns the loser's experience, although it does earn gold.
        bonusExperienceOwed = winState == WinState.Win ? DailyChallengeModel.GetExperienceWinner(League) : DailyChallengeModel.GetExperienceLoser(League);
        // Opens a new payment. While this is still true from an earlier result, SettleResults
        // returns without paying.
        resultsSettled = false;
        VelkAds.ShowBanner();
    }

    /// <summary>Half the jackpot, a half rounded to the even neighbour (15 gives 8, 25 gives 12).</summary>
    public static int JackpotHalf(int jackpot) => (int)Math.Round(jackpot * 0.5, MidpointRounding.ToEven);

    /// <summary>Pays what the results owe, once: the jackpot's share as gold with its wallet event, and the experience.</summary>
    void SettleResults()
    {
        // Lets the buttons call this without checking first: before the results, or after payment,
        // it does nothing.
        if (!isResultsScreen || resultsSettled) return;
        // Set before paying, so anything that reacts to the currency event and ends up here again
        // finds the payment closed.
        resultsSettled = true;
        var player = GameController.PlayerData;
        if (jackpotOwed > 0)
        {
            player.Currencies.AddGold(jackpotOwed, AnteReason, ResultsLocation, "", trackDifference: true, saveAutomatically: true,
                trackEarnedCurrency: true, fireCurrencyChangedEvent: true);
            VelkWalletUtil.SendWalletEvent(AnteReason);
        }
        // Outside the gold check, because a loss owes no gold but still earns experience.
        player.Experience.AddExperience(bonusExperienceOwed, false, false);
        jackpotOwed = 0;
    }

    /// <summary>Whether the current results have been paid (the coins arrived or the screen was left).</summary>
    public bool ResultsSettled => resultsSettled;

    IEnumerator StartResultScreenGoldEffects()
    {
        // Read before the payment, so the count can run from the old balance to the new one: with
        // 200 gold and a jackpot of 50, a win counts from 200 to 250 and a draw from 200 to 225.
        int initial = GameController.PlayerData.Currencies.currencyData.goldAmount;
        GUIUtil.SetText(playerGoldAmountText, initial.ToString(CultureInfo.InvariantCulture));
        // Real-time waits keep the sequence going even when the game's time scale is zero.
        yield return new WaitForSecondsRealtime(1f);
        int jackpot = DailyChallengeModel.GetRewardWinner(League).goldAmount;
        GUIUtil.PlayTextCountAnimation(totalAnteText, jackpot, 0f, 1f, ValueToIntString);
        var state = winState;
        // On a loss this is the full jackpot, shown as the opponent's gain; the player's own
        // payment comes from jackpotOwed instead.
        int share = state == WinState.Draw ? JackpotHalf(jackpot) : jackpot;
        // The side that receives no coins counts as arrived from the start, otherwise the wait
        // below would never end. On a draw both start false and both flights are awaited.
        bool ownArrived = state == WinState.Lose, otherArrived = state == WinState.Win;
        if (state != WinState.Lose)
            FlyCoins(ownGoldFlyText, () =>
            {
                GUIUtil.PlayTextCountAnimation(playerGoldAmountText, initial, initial + share, 1f, ValueToIntString);
                GUIUtil.PlayTextCountAnimation(ownGoldFlyText, 0f, share, 1f, ValueToIntString);
                SettleResults();
                ownArrived = true;
            });
        if (state != WinState.Win)
            FlyCoins(otherGoldFlyText, () =>
            {
                GUIUtil.PlayTextCountAnimation(otherGoldFlyText, 0f, share, 1f, ValueToIntString);
                // On a loss no coins fly to the player, so the opponent's arrival triggers the
                // settlement, which then pays only experience. On a draw the player's own arrival
                // does it.
                if (state == WinState.Lose) SettleResults();
                otherArrived = true;
            });
        while (!(ownArrived && otherArrived)) yield return null;
        yield return EndResultsFlowRoutine(state);
    }

    /// <summary>Coins from the jackpot to a text; without coins to fly (no spawner, no template) they arrive at once.</summary>
    void FlyCoins(Text? to, Action onArrived)
    {
        var spawner = UIParticleMoveToPlayer.Instance;
        // The screen's own emitter wins; the spawner's coin burst is used only when none is set.
        var template = particleToTargetEmitterPrefab ? particleToTargetEmitterPrefab : spawner ? spawner!.coinBurst : null;
        if (!spawner || !template || !totalAnteText || !to)
        {
            // Calling back at once still pays the player and lets the waiting routine go on when
            // nothing can be animated.
            onArrived();
            return;
        }
        bool arrived = false;
        spawner!.PlayParticleFromTo(template!, totalAnteText!.transform, to!.transform, () =>
        {
            // Only the first arrival counts; a repeated callback would start the text counts
            // again.
            if (arrived) return;
            arrived = true;
            onArrived();
        });
    }

    /// <summary>
    /// Runs after the coins have landed, so the experience is already added when the level-up is
    /// checked. The buttons pop in last, after any level-up rewards are given.
    /// </summary>
    IEnumerator EndResultsFlowRoutine(WinState state)
    {
        if (state != WinState.Lose) goldInEffect?.Play(true);
        if (state != WinState.Win) otherGoldInEffect?.Play(true);
        yield return new WaitForSecondsRealtime(durationInProgressBar);
        GUIUtil.SetActive(jackpotBanner, false);
        var experience = GameController.PlayerData.Experience;
        if (experience.IsLevelUp(true)) experience.GiveLevelUpRewards(true);
        resultButtonsInEffect?.Play(true);
    }

    /// <summary>
    /// Refuses presses while a transition runs or another screen lies on top, so a quick second
    /// press cannot act on a screen that is already leaving.
    /// </summary>
    bool CanPress => NavigationController != null && !NavigationController.IsInTransition && NavigationController.TopViewController == this;

    public void OnStartButtonClick()
    {
        if (!CanPress) return;
        OnClickedStartButtonCallback?.Invoke();
        NavigationController!.PopViewController(true);
    }

    public void OnNextButtonClick()
    {
        if (!CanPress) return;
        // Pays now if the coins are still in flight; their later arrival then finds the results
        // settled.
        SettleResults();
        SubmitRun();
        ZBEvents.TrackDCSubmitScoreState(DC_SUBMITSCORE_STATUS.Finish);
        // A follow-up screen is pushed over the results and the game is not resumed. Only when
        // there is none does the banner go and the game return to the main menu.
        if (ResultsFollowUp.Next() is { } next)
            NavigationController!.PushViewController(next, true);
        else
        {
            VelkAds.HideBanner();
            GameController.ResumeGame();
            GameController.NavigateToMainMenuFromGame();
        }
    }

    /// <summary>
    /// Sends the run to its league's board. The submission takes the run's recording before it returns, so a retry may
    /// start over right after it; the service keeps whichever of a player's runs went further.
    /// </summary>
    void SubmitRun()
    {
        var race = LevelManager.Instance;
        // Score runs send the race's score and time, or 0 and -1 without a LevelManager. Distance
        // runs send distanceScore with -1 as the time.
        if (Mode == GameMode.DailyScoreChallenge) Daily?.SubmitLeaderboardScore(race?.CurrentTrialScore ?? 0, race?.GameTime ?? -1f);
        else Daily?.SubmitLeaderboardScore(distanceScore, -1f);
    }

    public void OnRetryButtonClick()
    {
        if (!CanPress || LevelManager.Instance is not { } race) return;
        // Payment and submission come before the reset, because SubmitRun reads the score and time
        // from the same race that ResetGame starts over. Away from the results nothing is owed or
        // sent, and the race just restarts.
        SettleResults();
        if (isResultsScreen) SubmitRun();
        GameController.ResumeGame();
        // Clears the checkpoint before the restart from the beginning.
        race.SetCheckPoint(null, Vector3.Zero, Quaternion.Identity);
        race.ResetGame(restartFromBeginning: true, checkPowerups: true, shouldCountRetries: true);
        NavigationController!.PopViewController(true);
    }

    /// <summary>
    /// A retry paid with a rewarded video, offered once the free retries are spent: the race restarts only when the
    /// video was watched to its end, and the screen stays (and can be pressed again) when it was not.
    /// </summary>
    public void OnRetryByAdButtonClick()
    {
        if (!CanPress || !isResultsScreen || retryForFree || waitingForRetryAd) return;
        waitingForRetryAd = true;
        ZBEvents.TrackShowVideoAdEvent(RetryAdReason);
        VelkAds.ShowRewardAd(watched =>
        {
            // Cleared whether or not the video was watched to its end, so the button works again
            // after a broken-off one.
            waitingForRetryAd = false;
            // The screen may have been destroyed while the video played, hence the check on this.
            // OnRetryButtonClick then tests CanPress again before it pays and restarts.
            if (watched && this) OnRetryButtonClick();
        });
    }

    void OnValueChanged_RewardAdAvailable(bool oldValue, bool available) => UpdateRetryByAdButton(available);

    /// <summary>
    /// All three conditions are needed: with a free retry left the button stays hidden even when a
    /// video is ready, as it shares its place with the free one.
    /// </summary>
    void UpdateRetryByAdButton(bool available) =>
        GUIUtil.SetActive(retryByAdButton, isResultsScreen && !retryForFree && available);

    /// <summary>
    /// Back acts as the screen's main button, so leaving the results this way also pays and
    /// submits. While the tutorial should play, it is ignored.
    /// </summary>
    public override void Back()
    {
        if (PlayerTutorial.ShouldPlay) return;
        if (isResultsScreen) OnNextButtonClick();
        else OnStartButtonClick();
    }
}
