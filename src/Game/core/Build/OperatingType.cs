/*
 * Tells Android from iOS; a value never set reads as Android, since that is 0.
 */
namespace Flume.Game;

public enum OperatingType
{
    Android = 0,
    IOS = 1,
}
