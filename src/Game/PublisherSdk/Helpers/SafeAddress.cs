namespace Flume.Game.PublisherSdk;

/// <summary>Which addresses from configuration or payloads the SDK may hand on.</summary>
public static class SafeAddress
{
    /// <summary>An absolute https address with a host.</summary>
    public static bool IsHttps(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    /// <summary>An absolute http or https address with a host: the only kind opened in the browser.</summary>
    public static bool IsWeb(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.Host.Length > 0;
}
