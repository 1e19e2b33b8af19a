/*
 * Marks whom an item is for; Male is 0 here but 1 in Sex, so compare through IsEnabledForSex and
 * not by number.
 */
namespace Flume.Game.Data;

public enum SexSpecificType
{
    Male = 0,
    Female = 1,
    Both = 2,
}
