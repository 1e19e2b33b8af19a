namespace Flume.Game.Economy;

public static class RewardItemFlagsExtensions
{
    /// <summary>Whether the kind's bit is set; false for a kind without one.</summary>
    public static bool ContainsRewardItemType(this RewardItemFlags flags, RewardItemType type) => type switch
    {
        RewardItemType.Ride => (flags & RewardItemFlags.Ride) != 0,
        RewardItemType.Character => (flags & RewardItemFlags.Character) != 0,
        RewardItemType.Currency => (flags & RewardItemFlags.Currency) != 0,
        RewardItemType.Powerup => (flags & RewardItemFlags.Powerup) != 0,
        _ => false,
    };
}
