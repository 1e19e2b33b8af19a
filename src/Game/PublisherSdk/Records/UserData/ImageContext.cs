/*
 * Describes an image by its type, id and url.
 */
namespace Flume.Game.PublisherSdk;

public class ImageContext
{
    public string? imageType;
    public string? id;
    public string? imageUrl;
}
