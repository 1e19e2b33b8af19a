/*
 * Lists the reason texts for wallet and inventory changes, such as those passed to the reason
 * parameters of Inventory and PlayerDataHelper. Those parameters take a plain string, so the
 * compiler does not check that a text comes from this list.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The publisher's reasons for a wallet or inventory change.</summary>
public static class PlayerDataUpdateReasons
{
    /// <summary>
    /// Being static readonly rather than const, the texts are read at run time, so they cannot
    /// serve as case labels, attribute arguments or default parameter values.
    /// </summary>
    public static readonly string RewardAds = "Reward Ads";
    public static readonly string ItemBought = "Item Bought";
    public static readonly string ItemSold = "Item Sold";
    public static readonly string EventReward = "Event Reward";
    public static readonly string LoginReward = "Login Reward";
    public static readonly string IAP = "IAP";
    public static readonly string PlayerLevelUp = "Player Level Up";
    public static readonly string LevelComplete = "Level Complete";
    public static readonly string ItemUpgrade = "Item Upgrade";
    public static readonly string BonusFeatures = "Bonus Features";
    public static readonly string Trade = "Trade";
    public static readonly string ClientServerMismatch = "Client-Server Mismatch";
    public static readonly string ItemPickedUp = "Item Picked Up";
    public static readonly string ServerUpdate = "Server Update";
    /// <summary>
    /// The text cannot be derived from the field name: this one, like several below, ends in "From
    /// Client".
    /// </summary>
    public static readonly string DailyBonus = "Daily Bonus From Client";
    public static readonly string Rush = "Rush";
    public static readonly string Gift = "Gift";
    public static readonly string Cancel = "Cancel";
    public static readonly string Collection = "Collection";
    public static readonly string Reset = "Reset";
    public static readonly string InitialValue = "Initial Value";
    public static readonly string Deeplink = "Deeplink From Client";
    public static readonly string PushNotification = "Push Notification From Client";
    public static readonly string LiveEvent = "Live Event From Client";
    public static readonly string OpenGacha = "Open Gacha";
    /// <summary>
    /// Only the first word has a capital here, so an exact comparison with "Debug Test" fails.
    /// </summary>
    public static readonly string DebugTest = "Debug test";
    public static readonly string TierReward = "Tiered Reward From Client";
    public static readonly string SlotEvent = "SLOT Modified From Client";
}
