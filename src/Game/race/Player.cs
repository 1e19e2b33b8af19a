namespace Flume.Game.Race;

/// <summary>
/// The rider rig, assembled from a rider template and a ride template loaded by identifier. Until the rig itself
/// exists this keeps which character and ride it is to show.
/// </summary>
public partial class Player : MonoBehaviour
{
    static Player? playerReference;

    static Player() => EngineStatics.RegisterReset(() => playerReference = null);

    /// <summary>The most recently registered rider rig (the menu rig while the menu is loaded), or null.</summary>
    public static Player? PlayerReference => playerReference ? playerReference : null;

    public string CharacterIdentifier { get; private set; } = "";
    public string RideIdentifier { get; private set; } = "";

    protected override void Awake() => playerReference = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(playerReference, this)) playerReference = null;
    }

    /// <summary>Rebuilds the rig from a character and a ride identifier.</summary>
    public void InitByIds(string characterIdentifier, string rideIdentifier)
    {
        CharacterIdentifier = characterIdentifier;
        RideIdentifier = rideIdentifier;
    }
}
