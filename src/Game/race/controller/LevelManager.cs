namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The per-scene race controller. Only what the track code reads of it lives here so far: whether the running scene
/// is the level editor's.
/// </summary>
public class LevelManager : SingleSceneSingleton<LevelManager>
{
    /// <summary>Set in the level editor's scene: editor-only fixtures are spawned there.</summary>
    public bool IsLevelEditor;

    /// <summary>How the race was last started (check for the start screen, coming from pause, check for power-ups).</summary>
    public (bool checkForStartScreen, bool isComingFromPauseScreen, bool checkForPowerups)? LastStart { get; private set; }

    /// <summary>(Re)starts play once the race's scene set is ready. The race itself is not built yet; this keeps the request.</summary>
    public void StartGame(bool checkForStartScreen, bool isComingFromPauseScreen, bool checkForPowerups) =>
        LastStart = (checkForStartScreen, isComingFromPauseScreen, checkForPowerups);

    public GameState GameState = GameState.Finished;
    public Flume.Game.Screens.GameHUDViewController? gameHUDViewController;

    public void StopGame(GameState newGameState) => GameState = newGameState;

    public void ResumeGame() => StartGame(false, false, false);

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
