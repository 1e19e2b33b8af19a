namespace Flume.Game.Data;

/// <summary>What the four stat tables' records share: one level, its price to the next and the next level's record.</summary>
public interface IUpgradeLevel
{
    int upgradeLevel { get; }
    int goldCost { get; }
    bool allowAdVideo { get; }
    IUpgradeLevel? NextLevel { get; }
}
