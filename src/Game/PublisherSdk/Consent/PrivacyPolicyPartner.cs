/*
 * Pairs a partner's name with a URL, set together or field by field.
 */
namespace Flume.Game.PublisherSdk;

public class PrivacyPolicyPartner
{
    public string? name;
    public string? url;

    public PrivacyPolicyPartner() { }

    public PrivacyPolicyPartner(string name, string url)
    {
        this.name = name;
        this.url = url;
    }
}
