namespace Flume.Game.Race;

using Flume.Game.Economy;

/// <summary>A burst of sparkles over the ride whenever one of the player's ride stats is upgraded.</summary>
public class RideUpgradeEffect : MonoBehaviour
{
    public ParticleSystem? upgradeParticles;

    Action? onUpgraded;

    protected override void OnEnable() => StatPurchaseHandler.OnPlayerStatUpgraded += onUpgraded ??= OnPlayerStatUpgraded;

    protected override void OnDisable()
    {
        if (onUpgraded != null) StatPurchaseHandler.OnPlayerStatUpgraded -= onUpgraded;
    }

    // A second upgrade while the burst still plays does not restart it.
    void OnPlayerStatUpgraded()
    {
        if (upgradeParticles && !upgradeParticles!.isPlaying) upgradeParticles.Play(withChildren: true);
    }
}
