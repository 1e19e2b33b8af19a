namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The ride under the rider: its four stat levels, its race camera, its effects, whether it wobbles and the size
/// class the body's colliders take when the rig hands it over.
/// </summary>
public class Ride : MonoBehaviour
{
    /// <summary>The race camera of this ride; the rig switches it on in a race and off for the menu rider.</summary>
    public Camera? FollowingCamera;
    public RideEffectsManager? EffectsManager;
    /// <summary>Whether the rig's wobble runs under this ride.</summary>
    public bool IsBouncing;
    /// <summary>The identifier last given to <see cref="UpdateStats"/>; may be empty.</summary>
    public string rideIdentifier = "";
    public RideColliderType colliderType;
    /// <summary>Stat levels, 1 to 20; 1 until <see cref="UpdateStats"/> runs.</summary>
    public int Acceleration = 1, Speed = 1, Balance = 1, Boost = 1;

    public static PlayerData PlayerData => DataManager.playerData;
    public static ParsedDataSheet DataSheet => GameController.DataSheet;

    /// <summary>
    /// Reads the four levels of the player's upgrade records for a ride; an empty identifier reads the selected ride
    /// but stays empty here.
    /// </summary>
    public void UpdateStats(string? identifier)
    {
        rideIdentifier = identifier ?? "";
        var lookup = string.IsNullOrEmpty(identifier) ? PlayerData.RideSkinSelections.mainSelectedSkin.identifier : identifier;
        var unlocks = PlayerData.RideUnlocks;
        Acceleration = unlocks.GetAccelerationRecord(lookup).upgradeLevel;
        Speed = unlocks.GetSpeedRecord(lookup).upgradeLevel;
        Balance = unlocks.GetBalanceRecord(lookup).upgradeLevel;
        Boost = unlocks.GetBoostRecord(lookup).upgradeLevel;
    }

    /// <summary>The level of one stat.</summary>
    public int Level(StatType stat) => stat switch
    {
        StatType.Acceleration => Acceleration,
        StatType.Speed => Speed,
        StatType.Balance => Balance,
        _ => Boost,
    };
}
