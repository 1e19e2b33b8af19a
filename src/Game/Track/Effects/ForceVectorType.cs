/*
 * Selects whether a force area's amounts are local directions or velocity multipliers.
 */
namespace Flume.Game.Track;

public enum ForceVectorType
{
    LocalXAxis = 0,
    RelativeVelocity = 1,
}
