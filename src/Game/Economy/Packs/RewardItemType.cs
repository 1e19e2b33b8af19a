namespace Flume.Game.Economy;

/// <summary>The kind of one item a reward holds, as the pack lines show them.</summary>
public enum RewardItemType
{
    Ride = 0,
    Character = 1,
    Currency = 2,
    Powerup = 3,
}
