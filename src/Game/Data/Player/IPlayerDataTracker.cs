namespace Flume.Game.Data;

/// <summary>
/// What the player record tells the services beneath nothing but itself: wallet entries (queued per reason, sent or
/// dropped as one transaction), currency earned and spent, and the milestones analytics and achievements follow.
/// The models call it in the order the changes happen; wallet tracking and analytics answer it.
/// </summary>
public interface IPlayerDataTracker
{
    void WalletCurrencyChanged(string reason, string location, WalletCurrency currency, int balance, int delta);
    void WalletInventoryChanged(string reason, string location, string identifier, int amount, int delta, WalletItemType type);
    /// <summary>The changes queued under <paramref name="reason"/> are one finished transaction.</summary>
    void WalletTransactionDone(string reason);
    /// <summary>The changes queued under <paramref name="reason"/> belong to no record and are dropped.</summary>
    void WalletTransactionDropped(string reason);
    void CurrencyEarned(WalletCurrency currency, int amount, string reason, string location);
    void CurrencySpent(WalletCurrency currency, int amount, string reason, string location, string itemId);
    void AchievementUnlocked(string name);
    void LeagueReached(DailyChallengeLeague league);
    void PlayerLevelReached(int level);
    void StatUpgraded(string stat, string rideIdentifier, int level, int cost);
    /// <summary>The record was replaced by a fresh one: the player is nobody on any network.</summary>
    void RecordReset();
}
