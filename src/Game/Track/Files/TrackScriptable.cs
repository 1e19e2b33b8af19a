namespace Flume.Game.Track;

/// <summary>A track held as an asset.</summary>
public class TrackScriptable : ScriptableObject
{
    public Vector3 Offset;
    public Vector3 Orientation;
    public List<PieceData> Blocks = new();
}
