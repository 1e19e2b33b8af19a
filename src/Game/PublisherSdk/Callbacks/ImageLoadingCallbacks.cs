/*
 * Reports image loading through two routes. An image loaded on the engine side arrives as a ready
 * texture with its path, while results of the native SDK arrive as JSON that is split into a path
 * or an error plus the image context. A missing required field throws before the event is raised.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>Image downloads of the native SDK and images loaded on the engine side.</summary>
public sealed class ImageLoadingCallbacks
{
    public event Action<Texture2D?, string?>? OnImageLoaded;
    public event Action<string?, ImageContext?>? OnImageLoadSuccess;
    public event Action<ImageContext?, VelkErrorMessage?>? OnImageLoadFailed;
    public event Action? OnImagePreloadingCompleted;

    public void fireImageLoaded(Texture2D? image, string? localPath) => OnImageLoaded?.Invoke(image, localPath);

    public void fireImageLoadSuccess(string? payload)
    {
        var o = JsonHelper.ParseObject(payload);
        var path = Callbacks.Text(Callbacks.Required(o, "localPath", "fireImageLoadSuccess"));
        // The nested node is written back to text because getObjectFromJson takes text, not a
        // node.
        var context = JsonHelper.getObjectFromJson<ImageContext>(Callbacks.Required(o, "imageContext", "fireImageLoadSuccess").ToJsonString());
        OnImageLoadSuccess?.Invoke(path, context);
    }

    public void fireImageLoadFailed(string? payload)
    {
        var o = JsonHelper.ParseObject(payload);
        var context = JsonHelper.getObjectFromJson<ImageContext>(Callbacks.Required(o, "imageContext", "fireImageLoadFailed").ToJsonString());
        // Despite its key, "errorCode" is read as a whole VelkErrorMessage, not as a bare number.
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(Callbacks.Required(o, "errorCode", "fireImageLoadFailed").ToJsonString());
        OnImageLoadFailed?.Invoke(context, error);
    }

    public void fireImagePreloadingCompleted()
    {
        VelkLogging.Log("Image preloading completed");
        OnImagePreloadingCompleted?.Invoke();
    }

}
