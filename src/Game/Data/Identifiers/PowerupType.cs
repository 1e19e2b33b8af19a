/*
 * Names the power-ups, each with a text form that is prefixed PU_ except for None.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public enum PowerupType
{
    [Identifier("None")] None = 0,
    [Identifier("PU_Shield")] Shield = 1,
    [Identifier("PU_CoinDoubler")] CoinDoubler = 2,
    /// <summary>
    /// Member and text differ: a search for RemovedTurbo misses data that says PU_SuperTurbo.
    /// </summary>
    [Identifier("PU_SuperTurbo")] RemovedTurbo = 3,
    [Identifier("PU_SuperHero")] SuperHero = 4,
}
