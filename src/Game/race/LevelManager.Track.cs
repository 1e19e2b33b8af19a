namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;

public partial class LevelManager
{
    /// <summary>The race's physics body; none until a rider is spawned.</summary>
    public PhysicalPlayer? PhysicalPlayer;
    /// <summary>The race camera.</summary>
    public MainCamera? MainCamera;

    /// <summary>A world number the race forces on its tracks' segment sets.</summary>
    public bool forcedWorld;
    public int forcedWorldIndex;

    /// <summary>Raised with the coin doubler's state every time play starts or resumes.</summary>
    public event Action<bool>? onCoinMaterialsUpdate;

    /// <summary>The checkpoint a retry respawns from; null is the start.</summary>
    public string? CurrentCheckpointId { get; private set; }

    /// <summary>Every checkpoint report of this race in order, with the pose it carried (the race keeps them until it exists).</summary>
    public readonly List<(string? id, Vector3 position, Quaternion rotation)> CheckpointReports = new();
    public readonly List<string> PickedUpItems = new();
    public readonly List<DataDestructable> DestroyedObstacles = new();
    public int WinCalls { get; private set; }
    public bool HasFinished { get; private set; }

    /// <summary>Stores the respawn checkpoint; the start (no id) clears it.</summary>
    public void SetCheckPoint(string? checkpointId, Vector3 checkpointPos, Quaternion checkpointRot)
    {
        CheckpointReports.Add((checkpointId, checkpointPos, checkpointRot));
        if (!string.IsNullOrEmpty(checkpointId) && checkpointId != CurrentCheckpointId) AudioPlayer.Play("sfx_game_checkpoint");
        CurrentCheckpointId = string.IsNullOrEmpty(checkpointId) ? null : checkpointId;
    }

    /// <summary>The finish was reached; later calls are ignored.</summary>
    public void OnWinGame()
    {
        WinCalls++;
        HasFinished = true;
    }

    public void OnItemPickedUp(string pickupIdentifier) => PickedUpItems.Add(pickupIdentifier);

    public void OnObstacleDestroyed(DataDestructable data) => DestroyedObstacles.Add(data);

    /// <summary>Tells every subscribed coin whether the coin doubler runs.</summary>
    public void RaiseCoinMaterialsUpdate(bool doubled) => onCoinMaterialsUpdate?.Invoke(doubled);
}
