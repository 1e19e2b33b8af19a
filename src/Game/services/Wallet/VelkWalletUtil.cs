namespace Flume.Game.Services;

using Flume.Game.Core;

/// <summary>
/// Wallet tracking: currency and item changes are queued per reason and sent to the publisher as one wallet event
/// when the caller finishes the transaction. Nothing is sent while a change only sits in its queue.
/// </summary>
public static class VelkWalletUtil
{
    public const string Reason_ItemBought = "Item Bought";

    /// <summary>Merged changes are bookkeeping of the record, not spending by the player: their queue is never sent.</summary>
    public const string Reason_ClientServerMerge = "Client-Server Merge";

    const int LogLinesBeforeSilence = 50;
    const float SilenceSeconds = 300f;

    static readonly Dictionary<string, WalletQueue> queues = new(StringComparer.Ordinal);
    static int loggedLines;
    static float lastLogTime = float.NegativeInfinity;

    static VelkWalletUtil() => EngineStatics.RegisterReset(() =>
    {
        queues.Clear();
        loggedLines = 0;
        lastLogTime = float.NegativeInfinity;
    });

    /// <summary>The reasons whose queues are waiting, in no particular order.</summary>
    public static IReadOnlyCollection<string> QueuedReasons => queues.Keys;

    public static WalletQueue? GetQueue(string reason) => queues.GetValueOrDefault(reason);

    /// <param name="amount">the new balance</param>
    public static void QueueWalletCurrencyEvent(string reason, string location, WalletCurrency currency, int amount, int delta) =>
        QueueFor(reason, location).currencies.Add(new WalletCurrencyChange(currency, amount, delta));

    public static void QueueWalletInventoryEvent(string reason, string location, string identifier, int amount, int delta, WalletItemType type) =>
        QueueFor(reason, location).items.Add(new WalletItemChange(identifier, amount, delta, type));

    /// <summary>Sends the reason's queue as one wallet event and forgets it; the merge's queue is only forgotten.</summary>
    public static void SendWalletEvent(string reason)
    {
        if (!queues.Remove(reason, out var queue)) return;
        if (reason == Reason_ClientServerMerge) return;
        PlatformServices.PublisherSdk.Call("trackWalletEvent", queue.ToJson());
    }

    public static void ResetWalletQueue(string reason) => queues.Remove(reason);

    /// <summary>
    /// Logs every waiting queue. A queue nobody sends would log every frame, so after a burst of lines the log stays
    /// silent until five minutes of real time have passed since the last line.
    /// </summary>
    public static void LogQueues()
    {
        if (queues.Count == 0) return;
        float now = Time.realtimeSinceStartup;
        if (loggedLines > LogLinesBeforeSilence)
        {
            if (now - lastLogTime < SilenceSeconds) return;
            loggedLines = 0;
        }
        foreach (var (reason, queue) in queues)
        {
            Debug.Log("Queue exists! Reason = " + reason + " Location = " + queue.location);
            loggedLines++;
        }
        lastLogTime = now;
    }

    static WalletQueue QueueFor(string reason, string location)
    {
        if (!queues.TryGetValue(reason, out var queue)) queues[reason] = queue = new WalletQueue(reason, location);
        return queue;
    }
}
