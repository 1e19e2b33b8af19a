/*
 * Holds three optional texts, each null until something sets it.
 */
namespace Flume.Game.PublisherSdk;

public class PrivacyPolicyMain
{
    public string? description;
    public string? accept;
    public string? settings;
}
