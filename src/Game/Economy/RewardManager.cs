namespace Flume.Game.Economy;

using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;

/// <summary>
/// The one place the game hands out rewards. A grant writes the player record, sends the wallet event of its
/// source's reason, saves once and queues the screens that show it; the screens play one after another on the
/// manager's own navigation controller, pushed over the scene's main one while they show. Reached through
/// <see cref="GameController.Rewards"/>; its entries are virtual so that a test can place a recording one instead.
/// </summary>
public partial class RewardManager : SingleSceneSingleton<RewardManager>
{
    public enum PlayingRewardState
    {
        Idle = 0,
        Showing = 1,
        Hiding = 2,
    }

    /// <summary>One queued screen sequence; the callback travels with it so that one without a key is still called.</summary>
    public struct ShowRewardCache
    {
        public RewardSource source;
        public List<SingleReward> rewards;
        public string callbackParam;
        public int depth;
        /// <summary>The level a level-up screen announces; 0 for the player's current level.</summary>
        public int playerLevel;
        internal Action<string>? keylessCallback;
    }

    const string ReasonRewardAds = "Reward Ads";
    const string RewardRowMainMenu = "advertisement_watchvideo";
    const string RewardRowSelection = "advertisement_watchvideo_selection";

    public GameObject? backgroundPanel;
    public List<KWEffectsGroupPlayer> backgroundInEffects = new();
    public List<KWEffectsGroupPlayer> backgroundOutEffects = new();
    public KWViewController? dailyBonusViewController;
    public KWViewController? prizeWheelViewController;
    public LevelUpViewController? levelUpViewController;
    public FreeRewardViewController? freeRewardViewController;
    public SimpleChestRewardViewController? chestRewardViewController;
    public MultipleRewardsViewController? dailyChallengeViewController;
    public RewardViewController? rewardViewController;
    public KWNavigationController? MainNavigationController;

    /// <summary>One entry per prize-wheel result drawn and not yet shown; the wheel screen takes them out in order.</summary>
    public readonly Queue<PrizeOption> PrizewheelRewardedIndexes = new();
    public string LastPrizeWheelIdentifer = "";
    public bool LastPrizeWheelWasSpinAgainSpinner;
    public KWNavigationController? rewardNavigationController;

    readonly List<ShowRewardCache> showRewardCaches = new();
    readonly Dictionary<string, Action<string>> doneShowingRewardCallbacks = new(StringComparer.Ordinal);
    PlayingRewardState playingRewardState;
    Coroutine? waitingForHideFinishedRoutine;
    int lastDepth;
    string lastLocation = "";
    bool useNextButton;
    int deferredGrants;
    // The player level each resolved level-up reward belongs to, so that its screen names that level even when the
    // grant waits behind earlier screens and the player is already levels further.
    readonly Dictionary<DataReward, int> levelUpLevels = new(ReferenceEqualityComparer.Instance);

    /// <summary>True from the first queued screen of a playback until its navigation controller has gone again.</summary>
    public bool RewardScreenIsShowing => playingRewardState != PlayingRewardState.Idle;

    public PlayingRewardState State => playingRewardState;

    /// <summary>Screens are queued or showing, or a grant is waiting for them to go.</summary>
    public bool HasPendingRewards => deferredGrants > 0 || showRewardCaches.Count > 0 || RewardScreenIsShowing;

    /// <summary>The screens still to show, lowest depth first.</summary>
    public IReadOnlyList<ShowRewardCache> QueuedScreens => showRewardCaches;

    /// <summary>The generic screen's Next-button flag: one flag, overwritten by every grant.</summary>
    public bool UseNextButton
    {
        get => rewardViewController != null ? rewardViewController.UseNextButton : useNextButton;
        set
        {
            useNextButton = value;
            if (rewardViewController != null) rewardViewController.UseNextButton = value;
        }
    }

    /// <summary>
    /// A reward the caller holds. At depth 0 it waits while other screens are still queued, so that a grant never
    /// jumps ahead of the screens of the one before it.
    /// </summary>
    public virtual void Reward(RewardSource source, DataReward data, string location, string callbackParam, Action<string>? callback, int depth,
        bool useNextButton)
    {
        if (depth == 0 && showRewardCaches.Count > 0)
        {
            StartCoroutine(DeferredRewardRoutine(source, data, location, callbackParam, callback, useNextButton));
            return;
        }
        GiveRewards(source, [data], location, callbackParam, callback, depth, useNextButton);
    }

    System.Collections.IEnumerator DeferredRewardRoutine(RewardSource source, DataReward data, string location, string callbackParam,
        Action<string>? callback, bool useNextButton)
    {
        deferredGrants++;
        try
        {
            while (showRewardCaches.Count > 0)
            {
                // Screens queued by a grant that starts no playback itself (a prize wheel nested in an achievement)
                // would otherwise hold every later grant back for good.
                if (playingRewardState == PlayingRewardState.Idle) PlayAllRewards();
                yield return null;
            }
        }
        finally
        {
            deferredGrants--;
        }
        Reward(source, data, location, callbackParam, callback, 0, useNextButton);
    }

    /// <summary>
    /// A reward the manager looks up from <paramref name="param"/> and the source. The resolved reward is granted
    /// without a callback key, callback or Next button, whatever this call was given.
    /// </summary>
    public virtual void Reward(RewardSource source, string location, string param, string callbackParam, Action<string>? callback, int depth,
        bool useNextButton)
    {
        UseNextButton = useNextButton;
        var data = Resolve(source, param ?? "");
        if (data != null) Reward(source, data, location, "", null, depth, false);
    }

    DataReward? Resolve(RewardSource source, string param)
    {
        var sheet = GameController.DataSheet;
        if (param == "ad_watchToEarn_MainMenu" || param == "ad_watchToEarn_Selection")
        {
            var row = sheet.Rewards.GetById(param == "ad_watchToEarn_MainMenu" ? RewardRowMainMenu : RewardRowSelection);
            return row?.rewardData;
        }
        switch (source)
        {
            case RewardSource.DailyBonus:
                return DataSheetManager.DailyBonusModel.GetDailyBonus(GameController.PlayerData.DailyLogins.DailyLoginCount);
            case RewardSource.PrizeWheel:
            case RewardSource.SpinAgainPrizeWheel:
                int index = sheet.PrizeWheel.GetRandomPrizeIndex(param);
                var option = new PrizeOption { PrizeWheelIdentifier = param, RewardedIndex = index };
                var prize = sheet.PrizeWheel.GetReward(option);
                if (prize == null)
                {
                    Debug.LogError("Unable to retrieve prizewheel reward!", this);
                    return null;
                }
                LastPrizeWheelWasSpinAgainSpinner = source == RewardSource.SpinAgainPrizeWheel;
                PrizewheelRewardedIndexes.Enqueue(option);
                return prize;
            case RewardSource.LevelUp:
                return LevelUpReward(int.TryParse(param, NumberStyles.None, CultureInfo.InvariantCulture, out int reached)
                    ? reached : GameController.PlayerData.Experience.PlayerLevel);
            case RewardSource.DailyChallenge:
            case RewardSource.FreeReward:
            case RewardSource.SpecialOffer:
                return new DataReward { otherPrizes = param };
            default:
                return null;
        }
    }

    /// <summary>
    /// The new level's row plus one entry per league that opens at it. A copy: the row belongs to the sheet, and the
    /// league entries appended to it would otherwise pile up on every later level-up to the same level.
    /// </summary>
    DataReward? LevelUpReward(int level)
    {
        DataReward row;
        try
        {
            row = GameController.DataSheet.UserLevels.GetRewardsForLevel(level);
        }
        catch (ArgumentException e)
        {
            Debug.LogError(e.Message, this);
            return null;
        }
        var reward = new DataReward(row.diamondAmount, row.goldAmount, row.xpAmount, row.scoreAmount, row.coinDoublerAmount,
            row.shieldAmount, row.superHeroAmount, row.otherPrizes);
        foreach (var record in DataSheetManager.DailyDistanceChallengeModel.Records)
        {
            if (record.unlockLevel != level) continue;
            string entry = "DCL_" + record.league.ToString();
            reward.otherPrizes = reward.otherPrizes.Length > 0 ? reward.otherPrizes + ", " + entry : entry;
        }
        levelUpLevels[reward] = level;
        return reward;
    }

    /// <summary>
    /// Grants the rewards once, saves once and queues their screens; the Next flag, level-up check and playback
    /// start follow. The screens of nested prize wheels are queued inside the grant, one depth deeper.
    /// </summary>
    protected void GiveRewards(RewardSource source, List<DataReward?> rewards, string location, string callbackParam, Action<string>? callback,
        int depth, bool useNextButton)
    {
        UseNextButton = useNextButton;
        Grant(source, rewards, location, depth);

        var player = GameController.PlayerData;
        player.Currencies.RaiseUpdateCurrencyEventManually();
        player.Experience.RaiseUpdateUserLevelEventManually();
        SaveLocalPlayerData();
        player.Currencies.RaiseUpdateCurrencyEventManually();
        player.Experience.RaiseUpdateUserLevelEventManually();

        if (source == RewardSource.Achievement)
        {
            callback?.Invoke(callbackParam);
            return;
        }

        var singles = new List<SingleReward>();
        foreach (var reward in rewards)
            if (reward != null) singles.AddRange(reward.CreateRewardCollection());
        int shownLevel = 0;
        if (source == RewardSource.LevelUp && rewards.Count > 0 && rewards[0] is { } first && levelUpLevels.Remove(first, out int level)) shownLevel = level;
        QueueRewardScreen(source, singles, callbackParam, callback, depth, shownLevel);

        if (player.Experience.IsLevelUp(false)) player.Experience.GiveLevelUpRewards(true);
        if (depth == 0) PlayAllRewards();
        if (source == RewardSource.Purchase)
            GameController.SaveOnlinePlayerData(ok =>
            {
                if (ok) player.Currencies.RaiseUpdateCurrencyEventManually();
            });
    }

    /// <summary>The local save of a grant; a test counts it.</summary>
    protected virtual void SaveLocalPlayerData() => GameController.SaveLocalPlayerData();

    /// <summary>
    /// Writes the rewards into the player record and sends the wallet event. Shared by the grant and the doubling,
    /// which adds the same amounts once more without saving or showing anything.
    /// </summary>
    void Grant(RewardSource source, List<DataReward?> rewards, string location, int depth)
    {
        lastDepth = depth;
        lastLocation = location;
        var player = GameController.PlayerData;
        if (source == RewardSource.Achievement) player.Achievements.completedNewAchievement = true;

        long diamonds = 0, gold = 0, xp = 0, coinDoubler = 0, shield = 0, superHero = 0;
        var unlocks = new List<DataReward>();
        bool split = source is RewardSource.LevelUp or RewardSource.DailyChallenge or RewardSource.Chest;
        foreach (var reward in rewards)
        {
            if (reward == null) continue;
            diamonds += reward.diamondAmount;
            gold += reward.goldAmount;
            xp += reward.xpAmount;
            coinDoubler += reward.coinDoublerAmount;
            shield += reward.shieldAmount;
            superHero += reward.superHeroAmount;
            if (string.IsNullOrEmpty(reward.otherPrizes)) continue;
            if (!split)
            {
                unlocks.Add(reward);
                continue;
            }
            foreach (var part in reward.otherPrizes.Replace(" ", "", StringComparison.Ordinal).Split(',', StringSplitOptions.RemoveEmptyEntries))
                unlocks.Add(new DataReward { otherPrizes = part });
        }

        string reason = GetRewardReasonString(source, location);
        var sentReasons = new List<string>(2);
        bool earned = source != RewardSource.Purchase;
        if (diamonds != 0)
        {
            if (source == RewardSource.Video)
                reason = string.Format(CultureInfo.InvariantCulture, "{0} - {1}x Free Diamonds - {2}", ReasonRewardAds, Saturate(diamonds), location);
            player.Currencies.AddDiamonds(Saturate(diamonds), reason, location, "", trackDifference: true, saveAutomatically: false,
                trackEarnedCurrency: earned, fireCurrencyChangedEvent: false);
            sentReasons.Add(reason);
        }
        if (gold != 0)
        {
            if (source == RewardSource.CoinDoublerResultsScreen)
                reason = string.Format(CultureInfo.InvariantCulture, "{0} - Coin Doubler - {1}", ReasonRewardAds, location);
            else if (source == RewardSource.Video)
                reason = string.Format(CultureInfo.InvariantCulture, "{0} - {1}x Free Gold - {2}", ReasonRewardAds, Saturate(gold), location);
            player.Currencies.AddGold(Saturate(gold), reason, location, "", trackDifference: true, saveAutomatically: false,
                trackEarnedCurrency: earned, fireCurrencyChangedEvent: false);
        }
        if (xp != 0) player.Experience.AddExperience(Saturate(xp), checkLevelUp: false, updateVisually: true);
        if (superHero != 0) player.Powerups.AddPowerupCount("PU_SuperHero", Saturate(superHero), reason, location, true, false);
        if (shield != 0) player.Powerups.AddPowerupCount("PU_Shield", Saturate(shield), reason, location, true, false);
        if (coinDoubler != 0) player.Powerups.AddPowerupCount("PU_CoinDoubler", Saturate(coinDoubler), reason, location, true, false);

        foreach (var unlock in unlocks) GrantUnlock(source, unlock, reason, location, depth);

        // A video paying both currencies queues its diamonds under their own reason; that queue is sent as well
        // rather than left waiting for a send nobody makes.
        foreach (var sent in sentReasons)
            if (sent != reason) VelkWalletUtil.SendWalletEvent(sent);
        VelkWalletUtil.SendWalletEvent(reason);
    }

    static int Saturate(long amount) => (int)Math.Clamp(amount, int.MinValue, int.MaxValue);

    void GrantUnlock(RewardSource source, DataReward unlock, string reason, string location, int depth)
    {
        var sheet = GameController.DataSheet;
        var player = GameController.PlayerData;
        string identifier = unlock.otherPrizes;
        switch (unlock.GetOtherPrizeType())
        {
            case "character":
                if (sheet.Characters.GetCharacterByIdentifier(identifier) == null)
                {
                    Debug.LogWarning("Unable to find character with id: " + identifier, this);
                    return;
                }
                player.CharacterUnlocks.UnlockCharacter(identifier, reason, location);
                if (source == RewardSource.FreeReward) SelectGranted(player.CharacterSkinSelections, identifier);
                break;
            case "ride":
                if (sheet.Rides.GetRideByIdentifier(identifier) == null)
                {
                    Debug.LogWarning("Unable to find ride with id: " + identifier, this);
                    return;
                }
                player.RideUnlocks.UnlockRide(identifier, reason, location);
                if (source == RewardSource.FreeReward) SelectGranted(player.RideSkinSelections, identifier);
                break;
            case "prizewheel":
                var wheelSource = source == RewardSource.SpinAgainPrizeWheel ? RewardSource.SpinAgainPrizeWheel : RewardSource.PrizeWheel;
                Reward(wheelSource, GameController.IsActiveScene("MainMenu") ? "Menu" : "Ingame", identifier, "", null, depth + 1, UseNextButton);
                break;
        }
    }

    static void SelectGranted(PlayerSkinSelectionModel selection, string identifier)
    {
        selection.SelectSkin(identifier);
        GameController.Instance?.RaiseSkinReloadEvent();
    }

    /// <summary>The wallet reason a grant of this source is reported under.</summary>
    public static string GetRewardReasonString(RewardSource source, string location) => VelkWalletUtil.GetRewardReasonString(source, location);

    /// <summary>
    /// Grants the rewards once more under the last grant's location and depth: the video doubling of a shown reward.
    /// Saved at once like every grant, so that a window closed right after the video keeps the doubled half.
    /// </summary>
    public void GivePlayerRewardsDoubled(RewardSource source, List<DataReward?> data)
    {
        Grant(source, data, lastLocation, lastDepth);
        SaveLocalPlayerData();
        GameController.PlayerData.Currencies.RaiseUpdateCurrencyEventManually();
    }

    /// <summary>A ride from a push notification, once the start-up screens are out of the way.</summary>
    public void RewardPushNotification(string rideIdentifier) => StartCoroutine(PushNotificationRoutine(rideIdentifier));

    System.Collections.IEnumerator PushNotificationRoutine(string rideIdentifier)
    {
        while (GameController.IsActiveScene("LaunchScene")) yield return null;
        while (SplashScreenShower.DidStartFromSplashscreensScene && !SplashScreenShower.IsDoneWithSplashScreens) yield return null;
        yield return CoroutineUtil.WaitForSecondsRealtime(2);
        Reward(RewardSource.FreeReward, "Push Notification", rideIdentifier, "", null, 0, false);
    }
}
