namespace Flume.Game.Economy;

/// <summary>Which kinds of reward item a pack line shows.</summary>
[Flags]
public enum RewardItemFlags
{
    None = 0,
    Ride = 1,
    Character = 2,
    Currency = 4,
    Powerup = 8,
    All = 15,
}
