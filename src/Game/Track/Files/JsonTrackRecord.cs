namespace Flume.Game.Track;

/// <summary>What both track file versions share: the header and the list of blocks.</summary>
public abstract class JsonTrackRecord<TBlock> where TBlock : JsonTrackBlock
{
    public int trackVersion;
    public int World;
    public Vector3 Offset;
    public Vector3 Orientation;
    public List<TBlock> Blocks = new();
}

/// <summary>What the blocks of both versions share; the pose is stored per version.</summary>
public abstract class JsonTrackBlock
{
    /// <summary>The piece's number; -1 for no name.</summary>
    public int ID;
    /// <summary>The neighbours' numbers at the start and the end node, -1 for none.</summary>
    public int[] N = [];
    public string Source = "";
    /// <summary>Checkpoint order, -1 = not ordered.</summary>
    public int C;
}
