namespace Flume.Game.Race;

using Flume.Game.Data;

/// <summary>A burst of sparkles over the ride whenever one of the player's ride stats is upgraded.</summary>
public class RideUpgradeEffect : MonoBehaviour
{
    public ParticleSystem? upgradeParticles;

    Action? onUpgraded;

    protected override void OnEnable() => RideStatUpgrades.OnPlayerStatUpgraded += onUpgraded ??= OnPlayerStatUpgraded;

    protected override void OnDisable()
    {
        if (onUpgraded != null) RideStatUpgrades.OnPlayerStatUpgraded -= onUpgraded;
    }

    // A second upgrade while the burst still plays does not restart it.
    void OnPlayerStatUpgraded()
    {
        if (upgradeParticles && !upgradeParticles!.isPlaying) upgradeParticles.Play(withChildren: true);
    }
}
