namespace Flume.Game.PublisherSdk;

/// <summary>The payload of "AgeGateStatus".</summary>
public class AgeGateResponse
{
    public bool passed;
    public string? age;
    public bool checkPrivacyPolicy;
}
