namespace Flume.Game.PublisherSdk;

/// <summary>The consent popup's texts per locale, from the SDK game configuration.</summary>
public class PrivacyPolicyConfiguration
{
    public List<PrivacyPolicy>? privacyPolicies;
}
