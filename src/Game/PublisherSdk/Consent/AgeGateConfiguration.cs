namespace Flume.Game.PublisherSdk;

/// <summary>The age gate's texts per locale, from the SDK game configuration.</summary>
public class AgeGateConfiguration
{
    public List<AgeGate>? ageGates;
}
