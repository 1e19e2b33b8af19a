namespace Flume.Game.Track;

using Flume.Game.Data;

/// <summary>
/// What the track's pieces and props ask of the race running on them: the lines and checkpoints report the rider
/// crossing them, the props what the rider took or broke. The race controller answers it.
/// </summary>
public interface ITrackRace
{
    bool IsLevelEditor { get; }

    /// <summary>The world the race makes its track load, or null for the level's own.</summary>
    int? ForcedWorldIndex { get; }

    /// <summary>
    /// The race's registered body, or null: it is empty while a ghost is watched, and its body may be gone with a
    /// respawn.
    /// </summary>
    ITrackRider? Rider { get; }

    /// <summary>Raised with the coin doubler's state every time play starts or resumes.</summary>
    event Action<bool>? onCoinMaterialsUpdate;

    void SetCheckPoint(string? checkpointId, Vector3 checkpointPos, Quaternion checkpointRot);
    void OnWinGame();
    void OnItemPickedUp(string pickupIdentifier);
    void OnObstacleDestroyed(DataDestructable data);
}
