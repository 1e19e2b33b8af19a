/*
 * Holds the nullable texts of a PrivacyPolicy entry's ads section.
 */
namespace Flume.Game.PublisherSdk;

public class PrivacyPolicyAds
{
    public string? title;
    public string? personalisedAds;
    public string? description;
    public string? save;
}
