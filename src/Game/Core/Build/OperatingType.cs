/*
 * Selects which override PlatformSpecificObject applies: iosOverrride for IOS, otherwise
 * androidOverride.
 */
namespace Flume.Game.Core;

public enum OperatingType
{
    Android = 0,
    IOS = 1,
}
