/*
 * Tells the two kinds of selectable, ride and character, apart.
 */
namespace Flume.Game;

public enum DataSelectableType
{
    Ride = 0,
    Character = 1,
}
