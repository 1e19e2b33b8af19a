/*
 * RegisterDevice sends the chosen member's name as text, so renaming one changes that call.
 */
namespace Flume.Game.PublisherSdk;

public enum enumAndroidStore
{
    GooglePlay = 0,
    Amazon = 1,
}
