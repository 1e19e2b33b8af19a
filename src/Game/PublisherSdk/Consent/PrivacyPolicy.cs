/*
 * Groups one locale's consent texts by section; PrivacyPolicyHelper shows empty text for a null
 * main, settings or info.
 */
namespace Flume.Game.PublisherSdk;

public class PrivacyPolicy
{
    public string? locale;
    public PrivacyPolicyMain? main;
    public PrivacyPolicySettings? settings;
    public PrivacyPolicyInfo? info;
    public PrivacyPolicyAds? ads;
}
