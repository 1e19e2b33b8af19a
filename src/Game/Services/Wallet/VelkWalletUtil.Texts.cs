/*
 * Supplies the strings that name wallet changes. A reason is more than a label: it is the ordinal
 * key of the queue in trackingQueue, so the code that queues a change and the code that sends or
 * resets it must pass exactly the same text. A location is only data of the event, and the queue
 * keeps the one it was opened with. As constants, the values are compiled into the code that uses
 * them, so another assembly sees a changed text only after it is rebuilt.
 */
namespace Flume.Game.Services;

using Flume.Game.Data;

// The wallet vocabulary: why a wallet changed (reasons) and where in the game it happened (locations).
public static partial class VelkWalletUtil
{
    // The publisher's own update reasons.
    public const string Reason_RewardAds = "Reward Ads";
    /// <summary>
    /// Taken from PlayerDataTracking so that changes queued under its reason and a send from here
    /// meet in the same queue; a separate literal could drift apart.
    /// </summary>
    public const string Reason_ItemBought = PlayerDataTracking.ItemBoughtReason;
    public const string Reason_ItemSold = "Item Sold";
    public const string Reason_EventReward = "Event Reward";
    public const string Reason_LoginReward = "Login Reward";
    public const string Reason_ItemUpgrade = "Item Upgrade";
    public const string Reason_BonusFeatures = "Bonus Features";
    public const string Reason_Trade = "Trade";
    public const string Reason_ClientServerMismatch = "Client-Server Mismatch";
    public const string Reason_ItemPickedUp = "Item Picked Up";
    public const string Reason_ServerUpdate = "Server Update";

    public const string Reason_FreePowerup = "Free Powerup";
    /// <summary>
    /// SendWalletEvent compares against this value and discards the queue instead of tracking it,
    /// so it has to stay the reason the player record merges under.
    /// </summary>
    public const string Reason_Merge = PlayerData.MergeReason;
    /// <summary>The merge's reason under the name the player record uses.</summary>
    public const string Reason_ClientServerMerge = Reason_Merge;
    public const string Reason_Cheat = "Cheat";
    public const string Reason_StartNormalGame = "Start Normal Game";
    public const string Reason_StartEndlessGame = "Start Endless Game";
    public const string Reason_StartUserCreatedGame = "Start User Created Game";
    /// <summary>
    /// The three retry reasons are separate keys: changes queued under one are not sent by
    /// SendWalletEvent with another.
    /// </summary>
    public const string Reason_RetryGame = "Retry Game";
    public const string Reason_RetryGameLastCheckpoint = "Retry Game From Last Checkpoint";
    public const string Reason_RetryGameDailyChallenge = "Retry Daily Challenge Ingame";
    public const string Reason_LevelShare = "Shared Level";
    /// <summary>
    /// GetRewardReasonString returns the same text as a literal for the daily bonus, so both share
    /// one queue; changing only one of them would split it.
    /// </summary>
    public const string Reason_DailyLogin = "Daily Login";
    public const string Reason_DailyChallengeRaceGhost = "Daily Challenge Race Ghost";
    public const string Reason_DailyChallengeAnte = "Daily Challenge Ante";
    public const string Reason_DailyChallengeObserveGhost = "Daily Challenge Observe Ghost";
    public const string Reason_AutomaticTicketRefill = "Automatic Ticket Refill";
    public const string Reason_PowerupUsed = "Powerup Used";
    public const string Reason_PowerupBought = "Powerup Bought";
    public const string Reason_ChestOpen = "Chest Open";
    public const string Reason_StartDailyChallenge = "Start Daily Challenge Race";
    public const string Reason_TryOutPurchase = "Try-out Purchase";
    public const string Reason_TicketPurchase = "Ticket Purchase";
    public const string Reason_UnlockNextLevel = "Unlock Next Level";
    /// <summary>
    /// Not the reason of a doubled reward from GetRewardReasonString, which builds its own: at
    /// Location_Results that is "Reward Ads - Double Rewards - Game Results".
    /// </summary>
    public const string Reason_DoubleRewards = "Double Reward Button";
    /// <summary>
    /// The spaces inside the brackets are part of the key; ordinal comparison treats a text without
    /// them as another reason.
    /// </summary>
    public const string Reason_RewatchObserverMatchDailyChallenge = "Rewatch Observer Match ( Daily Challenge )";
    public const string Reason_DiamondsButtonSelection = "Diamonds Button ( Selection Screen )";
    public const string Reason_DiamondsButtonStore = "Diamonds Button ( Store Screen )";
    public const string Reason_DiamondsButtonMainMenu = "Diamonds Button ( Main Menu Screen )";
    public const string Reason_DiamondsConvertToGoldInstantBuyCurrency = "Diamonds convert to gold (Instant Buy Currency)";
    public const string Reason_OfferWallButtonSelection = "Offer Wall Button ( Selection Screen )";
    public const string Reason_OfferWallButtonStore = "Offer Wall Button ( Store Screen )";
    public const string Reason_OfferWallButtonInstantBuyPopup = "Offer Wall Button ( Instant Buy Currency )";
    public const string Reason_TryOutSelectionScreen = "Try-out Button ( Selection Screen )";
    public const string Reason_TryOutRecommended = "Try-out Button ( Recommended Popup )";
    public const string Reason_TryOutGameFailed = "Try-out Button ( Game Failed Screen )";
    public const string Reason_NotEnoughTickets = "Not Enough Tickets";
    /// <summary>
    /// Differs from the reason GetRewardReasonString gives a second spin, "Reward Ads - Spin
    /// Again", so the two fill different queues.
    /// </summary>
    public const string Reason_SpinAgain = "Spin Again Button";
    public const string Reason_CoinDoublerResultsScreen = "Coin Doubler ( Results screen )";
    public const string Reason_MultiplayerRetry = "Multiplayer Retry Button";
    public const string Reason_UpgradeStat = "Stat Upgrade";
    public const string Reason_PromoComingFromGameplay = "Promo Popup ( Coming from gameplay )";
    /// <summary>
    /// Also written as a literal in GetRewardReasonString for RewardSource.SpecialOffer; the two
    /// must stay equal to share a queue.
    /// </summary>
    public const string Reason_SpecialOffer = "Special Offer";
    /// <summary>
    /// A video reward from GetRewardReasonString goes under Reason_RewardAds, not under this
    /// reason.
    /// </summary>
    public const string Reason_WatchedAd = "Watched Ad";
    public const string Reason_TapjoyOfferReward = "Tapjoy Offer Reward";

    /// <summary>
    /// Only the first location of a queue is reported: a change at Location_Store followed by one
    /// at Location_Menu under the same reason is sent with "Store" for both.
    /// </summary>
    public const string Location_Merge = "Merge";
    /// <summary>
    /// Same text as Reason_Cheat without a clash, since locations are not used as queue keys.
    /// </summary>
    public const string Location_Cheat = "Cheat";
    public const string Location_Menu = "Menu";
    public const string Location_GameOverOutOfLives = "Game Over Out of Lives";
    public const string Location_Store = "Store";
    public const string Location_InitialUnlock = "Default Unlock";
    public const string Location_TestComplete = "Level Test Complete";
    public const string Location_Ingame = "Ingame";
    /// <summary>
    /// Written without a space, unlike the reward reason "Daily Challenge"; the two are not
    /// interchangeable.
    /// </summary>
    public const string Location_DailyChallenge = "DailyChallenge";
    public const string Location_CharacterSelect = "Character Selection";
    /// <summary>
    /// Has the same value as Location_CharacterSelect, so wallet events cannot tell the two apart,
    /// and a switch cannot list both as cases.
    /// </summary>
    public const string Location_SelectionScreen = "Character Selection";
    public const string Location_RideSelect = "Ride Selection";
    public const string Location_PackSelect = "Pack Selection";
    public const string Location_Paused = "Game Paused";
    public const string Location_Results = "Game Results";
    public const string Location_DailyChallenge_Results = "Game Daily Challenge Results";
    public const string Location_ChestScreenAfterResults = "Game Chest Screen After Results";
    public const string Location_LevelSelect = "Level Select";
    public const string Location_Powerup = "Powerup";
    public const string Location_PushNotification = "Push Notification";
    public const string Location_PackPreview = "Pack Preview";
    public const string Location_TryOutOffer = "Try Out Offer";
    public const string Location_SpecialOfferResults = "Special Offer Results";
    public const string Location_DoubleReward = "Reward Doubler";
    public const string Location_AddCurrencyViaPopup = "Add Currency Via Popup";
    public const string Location_BottomLimitedOfferButtons = "Bottom Limited Offer Buttons";
    public const string Location_UnlockAllWorldsPopup = "Unlock All Worlds Popup";
    public const string Location_OfferWall = "Offer Wall";
}
