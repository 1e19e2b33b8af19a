/*
 * Connects the player record to wallet tracking, analytics and achievements by installing itself
 * as PlayerDataTracking.Tracker. Wallet changes only collect in a queue named by their reason;
 * WalletTransactionDone with the same reason sends that queue and WalletTransactionDropped
 * discards it. The remaining reports are passed on at once, outside the queue.
 */
namespace Flume.Game.Services;

using System.Runtime.CompilerServices;
using Flume.Game.Data;

/// <summary>Wallet tracking, analytics and achievements answering what the player record reports.</summary>
sealed class PlayerDataTracker : IPlayerDataTracker
{
#pragma warning disable CA2255 // the game is the application's own library: a record made before start-up still reports
    /// <summary>
    /// The runtime runs a module initializer before other code of the module is used, so no
    /// start-up call is needed; it must stay static, parameterless and void.
    /// </summary>
    [ModuleInitializer]
    internal static void Install() => PlayerDataTracking.Tracker = new PlayerDataTracker();
#pragma warning restore CA2255

    public void WalletCurrencyChanged(string reason, string location, WalletCurrency currency, int balance, int delta) =>
        VelkWalletUtil.QueueWalletCurrencyEvent(reason, location, currency, balance, delta);

    public void WalletInventoryChanged(string reason, string location, string identifier, int amount, int delta, WalletItemType type) =>
        VelkWalletUtil.QueueWalletInventoryEvent(reason, location, identifier, amount, delta, type);

    public void WalletTransactionDone(string reason) => VelkWalletUtil.SendWalletEvent(reason);

    public void WalletTransactionDropped(string reason) => VelkWalletUtil.ResetWalletQueue(reason);

    /// <summary>
    /// Does not pass through the wallet queue, so dropping the transaction later does not take this
    /// event back.
    /// </summary>
    public void CurrencyEarned(WalletCurrency currency, int amount, string reason, string location)
    {
        if (currency == WalletCurrency.Gold) ZBEvents.AddGoldEvent(amount, reason, location);
        else ZBEvents.AddDiamondEvent(amount, reason, location);
    }

    public void CurrencySpent(WalletCurrency currency, int amount, string reason, string location, string itemId)
    {
        if (currency == WalletCurrency.Gold) ZBEvents.SpendGoldEvent(amount, reason, location, itemId);
        else ZBEvents.SpendDiamondEvent(amount, reason, location, itemId);
    }

    public void AchievementUnlocked(string name)
    {
        ZBEvents.TrackUnlockAchievement(name);
        // The milestone carries a prefixed name: "first_ride" is tracked as
        // "achievement_first_ride".
        VelkEvents.TrackMilestoneAchievedEvent("achievement_" + name);
    }

    public void LeagueReached(DailyChallengeLeague league)
    {
        // Gold and silver are the leagues with an achievement here; reaching another one reports
        // nothing.
        if (league == DailyChallengeLeague.Gold) SocialAchievements.SetAchievementProgress(AchievementIdentifier.UnlockGoldLeague, 100);
        else if (league == DailyChallengeLeague.Silver) SocialAchievements.SetAchievementProgress(AchievementIdentifier.UnlockSilverLeague, 100);
    }

    public void PlayerLevelReached(int level)
    {
        VelkEvents.TrackPlayerLevelUpEvent(level);
        ZBEvents.TrackLevelUp(level);
    }

    public void StatUpgraded(string stat, string rideIdentifier, int level, int cost) =>
        ZBEvents.TrackStatUpgradeOnRide(stat, rideIdentifier, level, cost);

    /// <summary>
    /// A reset record also ends the social logins, pending ones included; with a null Instance
    /// there is nothing to log out.
    /// </summary>
    public void RecordReset() => SocialNetworkWrapper.Instance?.LogoutOfAllNetworks();
}
