/*
 * Holds the texts and two link URLs of a settings view together with its partner list; every
 * field, the list included, starts null.
 */
namespace Flume.Game.PublisherSdk;

public class PrivacyPolicySettings
{
    public string? title;
    public string? personalisedContent;
    public string? personalisedAds;
    public string? rememberSettings;
    public string? understandHow;
    public string? socialMedia;
    public string? description;
    public string? learnMore;
    public string? learnMoreUrl;
    public string? privacyPolicy;
    public string? privacyPolicyUrl;
    public string? save;
    public List<PrivacyPolicyPartner>? partners;
}
