namespace Flume.Game.Screens;

using Flume.Game.Data;

/// <summary>A power-up reward to show: how many of which type.</summary>
[Serializable]
public class PowerupDisplayData
{
    public int amount;
    public PowerupType powerupType;
}
