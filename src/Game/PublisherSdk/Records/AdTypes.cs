namespace Flume.Game.PublisherSdk;

/// <summary>Ad type texts of the native SDK, matched after trimming and lower-casing.</summary>
public static class AdTypes
{
    /// <summary>The ad type of a text; any other text logs <paramref name="unknownMessage"/> and the text, and gives Unknown.</summary>
    public static enumAdType Parse(string? type, string unknownMessage)
    {
        switch (type?.Trim().ToLowerInvariant())
        {
            case "rewardvideo": return enumAdType.RewardVideo;
            case "interstitial": return enumAdType.Interstitial;
            case "moreapps": return enumAdType.MoreApps;
            case "banner": return enumAdType.Banner;
            default:
                Debug.Log(unknownMessage + type);
                return enumAdType.Unknown;
        }
    }
}
