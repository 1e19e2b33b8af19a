/*
 * Picks one of three axes; an unset value means X, zero.
 */
namespace Flume.Game.Track;

public enum OrbitAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
