namespace Flume.Game.Track;

/// <summary>The saved record of one placed piece of a track.</summary>
public struct PieceData
{
    /// <summary>Identity within the track: a GUID text while new in the editor, a decimal number once saved and read.</summary>
    public string ID;
    /// <summary>Entry 0: the piece joined at the start node; entry 1: the piece joined at the end node; empty = none.</summary>
    public string[] Neighbors;
    /// <summary>Name of the piece template the piece is made from.</summary>
    public string Source;
    /// <summary>Relative to the track's container.</summary>
    public Vector3 Position;
    /// <summary>Relative to the track's container.</summary>
    public Quaternion Rotation;
    public Vector3 Scale;
    /// <summary>Place in the checkpoint order of the track; -1 = not ordered.</summary>
    public int CheckPointOrder;

    public PieceData(string source, Vector3 position, Quaternion rotation, Vector3 scale, int checkPointOrder)
    {
        ID = Guid.NewGuid().ToString("D");
        Neighbors = ["", ""];
        Source = source;
        Position = position;
        Rotation = rotation;
        Scale = scale;
        CheckPointOrder = checkPointOrder;
    }

    public readonly bool IsStart => Source is "Start" or "Circle";
    public readonly bool IsCheckpoint => Source is "CheckPoint" or "CheckPoint_10m";
    public readonly bool IsFinish => Source == "Finish";
}
