namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>The four upgradeable stats of a ride.</summary>
public enum StatType
{
    [Identifier("Acceleration")] Acceleration = 0,
    [Identifier("Speed")] Speed = 1,
    [Identifier("Balance")] Balance = 2,
    [Identifier("Boost")] Boost = 3,
}
