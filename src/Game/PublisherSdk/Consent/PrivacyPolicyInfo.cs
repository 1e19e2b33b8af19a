/*
 * Holds two optional texts, both null until something sets them.
 */
namespace Flume.Game.PublisherSdk;

public class PrivacyPolicyInfo
{
    public string? description;
    public string? ok;
}
