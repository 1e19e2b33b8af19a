namespace Flume.Game.Track;

/// <summary>One track a scene loads: its name and place, the read track and the pieces spawned from it.</summary>
[Serializable]
public class TrackLoadData
{
    public string levelName = "";
    public TrackFileLocation trackFileLocation;
    /// <summary>Null until the track is read.</summary>
    public Track? trackData;
    /// <summary>The spawned pieces, in the order their spawning finished.</summary>
    public List<Piece> buildingBlocks = new();
    /// <summary>Number of pieces per template name.</summary>
    public Dictionary<string, int> buildingBlockCounter = new();
    public int totalBlockCounter;

    public TrackLoadData() { }

    public TrackLoadData(string levelName, TrackFileLocation location)
    {
        this.levelName = levelName;
        trackFileLocation = location;
    }

    public void AddPiece(Piece piece)
    {
        buildingBlocks.Add(piece);
        string source = piece.Data.Source ?? "";
        buildingBlockCounter[source] = buildingBlockCounter.TryGetValue(source, out int n) ? n + 1 : 1;
        totalBlockCounter++;
    }

    public void RemovePiece(Piece piece)
    {
        if (!buildingBlocks.Remove(piece)) return;
        string source = piece.Data.Source ?? "";
        if (buildingBlockCounter.TryGetValue(source, out int n))
        {
            if (n <= 1) buildingBlockCounter.Remove(source);
            else buildingBlockCounter[source] = n - 1;
        }
        totalBlockCounter--;
    }
}
