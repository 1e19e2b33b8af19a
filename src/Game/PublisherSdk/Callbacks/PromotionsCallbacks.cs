/*
 * Turns promotion signals from the SDK into C# events. The availability and purchase paths refresh
 * shared SDK state first, so handlers run after the refresh calls have returned. The purchase path
 * also unpacks a JSON payload into typed arguments.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The promotions: availability refreshes the catalogue and the promotions before the event.</summary>
public sealed class PromotionsCallbacks
{
    public event Action? OnPromotionsAvailable;
    public event Action? OnPromotionsNotAvailable;
    public event Action<int, int, bool>? OnPromotionAmountBought;

    public void firePromotionsAvailable()
    {
        VelkLogging.Log("Promotions available");
        // Game data is handled before the promotions refresh; either step is skipped when its
        // object is null, and the event still follows.
        Velk.GameData?.VelkGameDataHandler();
        Velk.Instance.GetPromotions()?.RefreshData();
        OnPromotionsAvailable?.Invoke();
    }

    public void firePromotionsNotAvailable()
    {
        VelkLogging.Log("Promotions not available");
        OnPromotionsNotAvailable?.Invoke();
    }

    public void firePromotionAmountBought(string? payload)
    {
        // Refreshes before parsing, so the refresh has already run if the payload turns out to be
        // unreadable.
        Velk.Instance.GetPromotions()?.RefreshData();
        var o = JsonHelper.ParseObject(payload);
        const string what = "firePromotionAmountBought";
        // The three fields are read into locals before the event, so an exception on one of them
        // means no handler is called.
        int promotionId = Callbacks.Int(Callbacks.Required(o, "promotionId", what), "promotionId");
        int amount = Callbacks.Int(Callbacks.Required(o, "amountPurchased", what), "amountPurchased");
        bool max = Callbacks.Bool(Callbacks.Required(o, "maxAmountReached", what), "maxAmountReached");
        OnPromotionAmountBought?.Invoke(promotionId, amount, max);
    }

}
