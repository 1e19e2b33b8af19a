namespace Flume.Game.Race;

/// <summary>When (race seconds) a checkpoint was reached, by its identifier; stored as is in the ghost bytes.</summary>
[Serializable]
public struct CheckpointObject
{
    public float timestamp;
    public string? checkpointID;

    public CheckpointObject(float timestamp, string? checkpointID)
    {
        this.timestamp = timestamp;
        this.checkpointID = checkpointID;
    }
}
