/*
 * Loads the ride's large picture from the IP-specific resources, or gives null.
 */
namespace Flume.Game;

public partial class DataRide
{
    public Sprite? GetLargeImage() => ZBResources.Load<Sprite>(ResourceType.IP_SPECIFIC, GetLargeImagePath());
}
