namespace Flume.Game.Services;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// Wallet tracking: the player record queues each currency and item change under the reason of the action that made
/// it, and the code that started the action sends that reason's queue as one wallet event once the action is
/// complete, or drops it when the action is abandoned. Nothing is sent while a change only sits in its queue.
/// </summary>
public static partial class VelkWalletUtil
{
    public const string C_GOLD = "Gold";
    public const string C_DIAMOND = "Diamond";
    public const string C_TICKET = "Ticket";

    const float queueResetDuration = 300f;
    const int maxQueueLogCount = 50;

    static readonly Dictionary<string, WalletQueue> trackingQueue = new(StringComparer.Ordinal);
    // Reasons in the order their queues were opened, so the queue log reads the same on every run.
    static readonly List<string> queueOrder = new();
    static float queueLogTimestamp;
    static int queueLogCounter;

    static VelkWalletUtil() => EngineStatics.RegisterReset(() =>
    {
        trackingQueue.Clear();
        queueOrder.Clear();
        queueLogTimestamp = 0;
        queueLogCounter = 0;
    });

    /// <summary>The reasons whose queues are waiting, oldest first.</summary>
    public static IReadOnlyCollection<string> QueuedReasons => queueOrder;

    public static WalletQueue? GetQueue(string reason) => trackingQueue.GetValueOrDefault(reason);

    /// <summary>The currency's name in wallet events; a value outside the enum has none.</summary>
    public static string CurrencyTypeToString(WalletCurrency currency) => currency switch
    {
        WalletCurrency.Gold => C_GOLD,
        WalletCurrency.Diamond => C_DIAMOND,
        WalletCurrency.Ticket => C_TICKET,
        _ => "",
    };

    /// <param name="amount">the balance after the change</param>
    /// <param name="delta">the signed change</param>
    public static void QueueWalletCurrencyEvent(string reason, string location, WalletCurrency currency, int amount, int delta) =>
        QueueFor(reason, location).currencies.Add(new WalletCurrencyChange(currency, amount, delta));

    /// <param name="amount">the count after the change</param>
    public static void QueueWalletInventoryEvent(string reason, string location, string identifier, int amount, int delta, WalletItemType type) =>
        QueueFor(reason, location).items.Add(new WalletItemChange(identifier, amount, delta, type));

    /// <summary>
    /// Sends the reason's queue as one wallet event and forgets it. The merge with the server copy only forgets its
    /// queue: those changes are bookkeeping of the record, not something the player did.
    /// </summary>
    public static void SendWalletEvent(string reason)
    {
        if (!trackingQueue.Remove(reason, out var queue)) return;
        queueOrder.Remove(reason);
        if (VelkEvents.LogEvents) Debug.Log("[WALLET EVENT] Sending Reason = " + reason + ", Location = " + queue.location);
        if (reason == Reason_Merge) return;
        VelkEvents.TrackWalletInventoryEvent(reason, queue.location, queue.TrackingCurrencies, queue.TrackingItems);
    }

    /// <summary>Forgets the reason's queue without sending it.</summary>
    public static void ResetWalletQueue(string reason)
    {
        if (trackingQueue.Remove(reason)) queueOrder.Remove(reason);
    }

    /// <summary>The wallet reason of a granted reward; a doubling or a second spin names the ad that paid for it.</summary>
    public static string GetRewardReasonString(RewardSource source, string location) => source switch
    {
        RewardSource.Video => Reason_RewardAds,
        RewardSource.DailyBonus => "Daily Login",
        RewardSource.PrizeWheel => "Prize Wheel",
        RewardSource.LevelUp => "Level Up",
        RewardSource.DailyChallenge => "Daily Challenge",
        RewardSource.Purchase => Reason_ItemBought,
        RewardSource.Achievement => "Achievement Unlocked",
        RewardSource.RewardDoubler or RewardSource.CoinRewardDoubler =>
            string.Format(CultureInfo.InvariantCulture, "{0} - Double Rewards - {1}", Reason_RewardAds, location),
        RewardSource.SpinAgainPrizeWheel => string.Format(CultureInfo.InvariantCulture, "{0} - Spin Again", Reason_RewardAds),
        RewardSource.SpecialOffer => "Special Offer",
        _ => "Reward",
    };

    /// <summary>
    /// Called every frame: a debug line for every queue still waiting. A queue nobody sends would write one every
    /// frame, so after fifty lines the log stays silent until five minutes of real time have passed since the last one.
    /// </summary>
    public static void LogQueues()
    {
        float now = Time.realtimeSinceStartup;
        if (queueLogCounter > maxQueueLogCount)
        {
            if (now <= queueLogTimestamp + queueResetDuration) return;
            queueLogCounter = 0;
            queueLogTimestamp = 0;
        }
        if (queueOrder.Count == 0) return;
        foreach (var reason in queueOrder)
        {
            // A debug line: release builds keep it out of the console.
            if (GameController.debugMessagesActive) Debug.Log("Queue exists! Reason = " + reason + ", Location = " + trackingQueue[reason].location);
            queueLogCounter++;
            queueLogTimestamp = now;
        }
    }

    static WalletQueue QueueFor(string reason, string location)
    {
        if (!trackingQueue.TryGetValue(reason, out var queue))
        {
            trackingQueue[reason] = queue = new WalletQueue(reason, location);
            queueOrder.Add(reason);
        }
        return queue;
    }
}
