namespace Flume.Game.PublisherSdk;

/// <summary>The images of catalogue elements: a local path once downloaded, else one download request per ask.</summary>
public static class CatalogueImage
{
    public static bool HasImage(string? imageUrl) => !string.IsNullOrEmpty(imageUrl);

    public static string? GetImagePath(string? imageUrl, int id, string imageType)
    {
        var path = Velk.Instance.GetImagePath(imageUrl);
        if (path != null) return path;
        Velk.Instance.RequestImage(imageUrl, id, imageType);
        return null;
    }
}
