/*
 * Tells rides from characters; PackType numbers these two the other way round, so a cast between
 * them would swap them.
 */
namespace Flume.Game.Data;

public enum DataSelectableType
{
    Ride = 0,
    Character = 1,
}
