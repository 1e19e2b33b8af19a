/*
 * Plays the queued reward screens one after another. GiveRewards queues an entry and, at depth 0,
 * calls PlayAllRewards, which starts one playback coroutine that empties the queue. Each entry
 * shows its source's own screen, the generic one or both, then runs its callbacks. The state goes
 * from Idle to Showing to Hiding and back, and decides whether a new grant starts a playback,
 * joins the running one or waits for it to end.
 */
namespace Flume.Game.Economy;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;
using Flume.Game.Services;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;

public partial class RewardManager
{
    /// <summary>
    /// Queues a screen sequence behind every entry of the same or a lower depth, so equal depths keep their arrival
    /// order. A keyed callback joins the others of its key; one without a key rides on the entry itself.
    /// </summary>
    void QueueRewardScreen(RewardSource source, List<SingleReward> rewards, string callbackParam, Action<string>? callback, int depth, int playerLevel)
    {
        Action<string>? keyless = null;
        if (callback != null)
        {
            // Callbacks under one key are combined into a single delegate, while a keyless one has
            // nothing to be looked up by and stays with its entry.
            if (string.IsNullOrEmpty(callbackParam)) keyless = callback;
            else if (doneShowingRewardCallbacks.TryGetValue(callbackParam, out var registered)) doneShowingRewardCallbacks[callbackParam] = registered + callback;
            else doneShowingRewardCallbacks[callbackParam] = callback;
        }
        // Walks back past deeper entries only. A nested wheel queued at depth 1 during the grant
        // makes the queue [1]; its outer reward at depth 0 is then inserted before it, giving [0,
        // 1], so the outer screen shows first.
        int at = showRewardCaches.Count;
        while (at > 0 && showRewardCaches[at - 1].depth > depth) at--;
        showRewardCaches.Insert(at, new ShowRewardCache
        {
            source = source, rewards = rewards, callbackParam = callbackParam ?? "", depth = depth, playerLevel = playerLevel, keylessCallback = keyless,
        });
    }

    void PlayAllRewards()
    {
        // Showing needs no case, because the running playback checks the queue again after each
        // entry and picks up new ones.
        switch (playingRewardState)
        {
            case PlayingRewardState.Hiding:
                // Keeps a single waiter, however many grants arrive while the screens are hiding.
                if (waitingForHideFinishedRoutine != null) StopCoroutine(waitingForHideFinishedRoutine);
                waitingForHideFinishedRoutine = StartCoroutine(WaitForHideFinishedRoutine());
                break;
            case PlayingRewardState.Idle:
                // Set before the coroutine starts, so a second call in the same frame does not
                // start a second playback.
                playingRewardState = PlayingRewardState.Showing;
                StartCoroutine(PlayAllRewardsRoutine());
                break;
        }
    }

    IEnumerator WaitForHideFinishedRoutine()
    {
        while (playingRewardState == PlayingRewardState.Hiding) yield return null;
        waitingForHideFinishedRoutine = null;
        PlayAllRewards();
    }

    /// <summary>
    /// When either controller is missing, entries are still taken out and their callbacks still
    /// run, only without screens.
    /// </summary>
    bool CanShowScreens => rewardNavigationController != null && MainNavigationController != null;

    IEnumerator PlayAllRewardsRoutine()
    {
        // Lets grants made in the same frame queue up and sort by depth before the first entry is
        // taken.
        yield return null;
        bool pushed = false;
        // A grant that arrives while the main stack moves (a prize paid as the player opens a screen) waits for it
        // to come to rest: a push during its transition would be refused.
        while (CanShowScreens && MainNavigationController!.IsInTransition) yield return null;
        if (CanShowScreens)
        {
            MainNavigationController!.PushNavigationController(rewardNavigationController, transitionOutCurrent: false, animated: false);
            // Remembered so that the end pops the controller only if this playback pushed it.
            pushed = true;
            SetRewardInputFocus(true);
        }
        if (backgroundPanel != null && !backgroundPanel.activeSelf)
        {
            backgroundPanel.SetActive(true);
            yield return null;
            foreach (var effect in backgroundInEffects) effect.Play(true);
        }
        while (showRewardCaches.Count > 0)
        {
            var entry = showRewardCaches[0];
            // Taken out before it plays, so the queue holds only screens still to come.
            showRewardCaches.RemoveAt(0);
            yield return ShowRewardRoutine(entry);
        }
        // From here the loop above takes no more entries; a grant arriving now waits for Idle and
        // starts a new playback.
        playingRewardState = PlayingRewardState.Hiding;
        if (backgroundPanel != null && backgroundPanel.activeSelf)
        {
            foreach (var effect in backgroundOutEffects) effect.Play(true);
            yield return CoroutineUtil.WaitForSecondsRealtime(0.5f);
            backgroundPanel.SetActive(false);
        }
        if (pushed)
        {
            SetRewardInputFocus(false);
            rewardNavigationController!.PopNavigationController(false);
        }
        // Set only after the controller is popped, since this releases the waiter to push it
        // again.
        playingRewardState = PlayingRewardState.Idle;
        LastPrizeWheelWasSpinAgainSpinner = false;
        LastPrizeWheelIdentifer = "";
    }

    /// <summary>The reward canvas takes the device's back (and the selection) while its screens are up.</summary>
    void SetRewardInputFocus(bool showing)
    {
        var handler = rewardNavigationController != null ? rewardNavigationController.transform.root.GetComponent<KWCanvasEventSystemHandler>() : null;
        if (handler == null) return;
        if (showing) handler.SetToShowing();
        else handler.SetToHiding();
    }

    /// <summary>
    /// Hands the entry's rewards to its source's screen and returns that screen, or null when there
    /// is none to show.
    /// </summary>
    KWViewController? PrepareOwnScreen(ShowRewardCache entry)
    {
        switch (entry.source)
        {
            case RewardSource.DailyBonus:
                // The screen shows the day's reward as granted: read again after the grant it would name the next one.
                (dailyBonusViewController as IDailyBonusScreen)?.SetRewards(entry.rewards);
                return dailyBonusViewController;
            case RewardSource.PrizeWheel:
            case RewardSource.SpinAgainPrizeWheel:
                // The drawn result stays in PrizewheelRewardedIndexes, because the wheel screen
                // takes it out itself.
                if (prizeWheelViewController != null && CanShowScreens) return prizeWheelViewController;
                // Without a wheel screen the result counts as shown, so the spin-again offer still follows it.
                if (PrizewheelRewardedIndexes.TryDequeue(out var option)) LastPrizeWheelIdentifer = option.PrizeWheelIdentifier;
                return null;
            case RewardSource.LevelUp:
                if (levelUpViewController != null) levelUpViewController.shownLevel = entry.playerLevel;
                levelUpViewController?.SetRewards(RewardSource.LevelUp, entry.rewards);
                return levelUpViewController;
            case RewardSource.DailyChallenge:
                dailyChallengeViewController?.SetRewards(entry.source, entry.rewards);
                return dailyChallengeViewController;
            case RewardSource.FreeReward:
                if (freeRewardViewController == null) return null;
                if (entry.rewards.Count == 1) freeRewardViewController.SetReward(entry.rewards[0]);
                else Debug.LogError("FreeRewardViewController must hold 1 reward! The actual number = " + entry.rewards.Count, this);
                return freeRewardViewController;
            case RewardSource.Chest:
                chestRewardViewController?.SetRewards(entry.rewards);
                return chestRewardViewController;
            default:
                return null;
        }
    }

    /// <summary>
    /// These sources skip the generic screen even when their own is missing. The prize wheels are
    /// left out on purpose of the check, so the generic screen with the prize follows the wheel.
    /// </summary>
    static bool HasOnlyOwnScreen(RewardSource source) =>
        source is RewardSource.DailyBonus or RewardSource.LevelUp or RewardSource.DailyChallenge or RewardSource.FreeReward or RewardSource.Chest;

    /// <summary>
    /// Callbacks come last and run even if no screen could be shown, so a caller waiting on one is
    /// not left hanging.
    /// </summary>
    IEnumerator ShowRewardRoutine(ShowRewardCache entry)
    {
        var own = PrepareOwnScreen(entry);
        if (own != null && CanShowScreens)
        {
            while (MainNavigationController!.IsInTransition) yield return null;
            VelkAds.HideBanner();
            yield return ShowScreenRoutine(own);
        }
        if (!HasOnlyOwnScreen(entry.source) && rewardViewController != null && CanShowScreens)
        {
            rewardViewController.SetRewards(entry.source, entry.rewards);
            yield return ShowScreenRoutine(rewardViewController);
        }
        // Removing the key makes its callbacks run once, after the first entry carrying it; later
        // entries with that key find nothing.
        if (!string.IsNullOrEmpty(entry.callbackParam) && doneShowingRewardCallbacks.Remove(entry.callbackParam, out var callback))
            callback(entry.callbackParam);
        // The argument is empty text here, since only a null or empty key leaves a callback on the
        // entry.
        entry.keylessCallback?.Invoke(entry.callbackParam);
    }

    /// <summary>Pushes the screen and waits until it has popped itself, however it leaves (its buttons or back).</summary>
    IEnumerator ShowScreenRoutine(KWViewController screen)
    {
        var nav = rewardNavigationController!;
        // The screen counts as gone once it is no longer on top and the transition has ended; the
        // next entry pushes onto this same controller, which has to be at rest.
        yield return nav.PushViewController(screen, true);
        while (nav.IsInTransition) yield return null;
        while (nav.LocalTopViewController == screen || nav.IsInTransition) yield return null;
    }
}
