/*
 * Loads the character's large picture from the IP-specific resources, or gives null.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public partial class DataCharacter
{
    public Sprite? GetLargeImage() => ZBResources.Load<Sprite>(ResourceType.IP_SPECIFIC, GetLargeImagePath());
}
