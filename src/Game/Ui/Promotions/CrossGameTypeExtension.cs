namespace Flume.Game.Ui;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

/// <summary>
/// Each cross-promoted product's store link, title, icon and video. A product without one of them answers nothing
/// (an empty text or no icon) and logs why, rather than stopping the menu that asked.
/// </summary>
public static class CrossGameTypeExtension
{
    // The products' store ids are configuration of the build; the desktop edition has none set.
    public static readonly string APPID_ANDROID_ZORBEL_USA = "";
    public static readonly string APPID_ANDROID_ZORBEL_ORIGINAL = "";
    public static readonly string APPID_ANDROID_QUARNEL = "";
    public static readonly string APPID_ANDROID_FRONDEL = "";

    public const string TITLE_USA = "ZORBEL\nUSA RACING";
    public const string TITLE_ORIGINAL = "ZORBEL\nWATER PARK RACING";
    public const string TITLE_QUARN = "QUARNEL THEME PARK";
    public const string TITLE_FRONDEL = "FRONDEL";
    public const string TITLE_GRIMWOLD_HORROR = "GRIMWOLD HORROR 2";

    public const string PROMO_VIDEO_USA = "ZB_usa";
    public const string PROMO_VIDEO_WATER_PARK_RACING = "ZB_water_park";
    public const string PROMO_VIDEO_QUARNEL = "quarnel";
    public const string PROMO_VIDEO_FRONDEL = "VRN";
    public const string PROMO_VIDEO_LINK_FORMAT = "PromoVideos/{0}";

    const string MarketFormat = "market://details?id={0}";

    static string Market(string appId) => string.Format(CultureInfo.InvariantCulture, MarketFormat, appId);

    public static string GetGameLink(this CrossGameType type) => type switch
    {
        CrossGameType.USA => Market(APPID_ANDROID_ZORBEL_USA),
        CrossGameType.Original => Market(APPID_ANDROID_ZORBEL_ORIGINAL),
        // This one is a complete web link already.
        CrossGameType.Quarnel => APPID_ANDROID_QUARNEL,
        CrossGameType.Frondel => Market(APPID_ANDROID_FRONDEL),
        _ => Missing("Cross game promo link for CrossGameType {0} not found.", type),
    };

    public static string GetTitle(this CrossGameType type) => type switch
    {
        CrossGameType.USA => TITLE_USA,
        CrossGameType.Original => TITLE_ORIGINAL,
        CrossGameType.Quarnel => TITLE_QUARN,
        CrossGameType.Frondel => TITLE_FRONDEL,
        CrossGameType.Grimwold => TITLE_GRIMWOLD_HORROR,
        CrossGameType.None => "",
        _ => Missing("Cross game title for CrossGameType {0} not found.", type),
    };

    public static Sprite? GetIcon(this CrossGameType type)
    {
        if (type is CrossGameType.None or < CrossGameType.None or > CrossGameType.Grimwold)
        {
            if (type != CrossGameType.None) Missing("Cross game promo icon for CrossGameType {0} not found.", type);
            return null;
        }
        return type switch
        {
            CrossGameType.USA => CrossPromoAdvertisementIconReferencer.UsaIcon,
            CrossGameType.Original => CrossPromoAdvertisementIconReferencer.OriginalIcon,
            CrossGameType.Quarnel => CrossPromoAdvertisementIconReferencer.QuarnelIcon,
            CrossGameType.Frondel => CrossPromoAdvertisementIconReferencer.FrondelIcon,
            _ => CrossPromoAdvertisementIconReferencer.GrimwoldIcon,
        };
    }

    public static string GetVideoPath(this CrossGameType type) => type switch
    {
        CrossGameType.USA => VideoPath(PROMO_VIDEO_USA),
        CrossGameType.Original => VideoPath(PROMO_VIDEO_WATER_PARK_RACING),
        CrossGameType.Quarnel => VideoPath(PROMO_VIDEO_QUARNEL),
        CrossGameType.Frondel => VideoPath(PROMO_VIDEO_FRONDEL),
        _ => Missing("Video path for CrossGameType {0} not found.", type),
    };

    /// <summary>Whether a banner or promotion of the product may show: the remote setting on, a game running, a product named.</summary>
    public static bool ShouldShowPromo(this CrossGameType type) =>
        RemoteSettingsUtil.ShouldShowPromoBanner && GameController.Instance != null && type != CrossGameType.None;

    static string VideoPath(string name) => string.Format(CultureInfo.InvariantCulture, PROMO_VIDEO_LINK_FORMAT, name);

    static string Missing(string message, CrossGameType type)
    {
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, message, type));
        return "";
    }
}
