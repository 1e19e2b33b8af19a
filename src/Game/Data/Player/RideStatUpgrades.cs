namespace Flume.Game.Data;

/// <summary>
/// A stat of one of the player's rides was upgraded (bought with gold or diamonds, or for a watched ad). The purchase
/// raises it once its bookkeeping is done; the ride's sparkle in the race follows it.
/// </summary>
public static class RideStatUpgrades
{
    public static event Action? OnPlayerStatUpgraded;

    static RideStatUpgrades() => EngineStatics.RegisterReset(() => OnPlayerStatUpgraded = null);

    public static void Raise() => OnPlayerStatUpgraded?.Invoke();
}
