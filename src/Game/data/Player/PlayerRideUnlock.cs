namespace Flume.Game.Data;

/// <summary>An owned ride with the upgrades bought per stat: acceleration, speed, balance, boost.</summary>
[Serializable]
public partial class PlayerRideUnlock : PlayerSelectableUnlock
{
    public int statOneUpgradeCounter;
    public int statTwoUpgradeCounter;
    public int statThreeUpgradeCounter;
    public int statFourUpgradeCounter;
}
