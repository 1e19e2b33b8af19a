namespace Flume.Game.Ui;

using Flume.Game.Core;
using Flume.Game.Services;

/// <summary>
/// Where the store links lead on the desktop: a store address ("market://details?id=…" or a product's app id) opens
/// the https page configured for it, through the safe address opener. Nothing is configured by default, and then a
/// link only writes a log line.
/// </summary>
public static class StorePages
{
    static readonly Dictionary<string, string> pages = new(StringComparer.Ordinal);

    static StorePages() => EngineStatics.RegisterReset(pages.Clear);

    const string MarketPrefix = "market://details?id=";

    /// <summary>Configures the web page of an app id; only https pages are taken.</summary>
    public static void Configure(string appId, string httpsPage)
    {
        if (!Flume.Game.PublisherSdk.SafeAddress.IsHttps(httpsPage))
        {
            Debug.LogWarning("StorePages: the page of " + appId + " must be an https address; ignored");
            return;
        }
        pages[appId] = httpsPage;
    }

    /// <summary>Opens a store link: its configured page, an https link as it is, anything else only a log line.</summary>
    public static void Open(string? link)
    {
        if (string.IsNullOrEmpty(link))
        {
            Debug.Log("StorePages: no store link to open");
            return;
        }
        string appId = link.StartsWith(MarketPrefix, StringComparison.Ordinal) ? link[MarketPrefix.Length..] : link;
        if (pages.TryGetValue(appId, out var page)) PlatformServices.UrlOpener.Open(page);
        else if (Flume.Game.PublisherSdk.SafeAddress.IsHttps(link)) PlatformServices.UrlOpener.Open(link);
        else Debug.Log("StorePages: no page configured for " + link);
    }
}
