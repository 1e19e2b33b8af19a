namespace Flume.Game.Race;

/// <summary>
/// The record graph of a ghost as it travels between players. The field names, their order and the class names are
/// the stored layout every client reads, so none of them may change.
/// </summary>
[Serializable]
public partial class RecordingContainerBinary
{
    /// <summary>The text naming the game's library inside every ghost stream; fixed, whatever the build's version.</summary>
    public const string LibraryName = "Flume.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Always written empty; streams that carry their samples here are read from it.</summary>
    public List<RecordObjectBinary> recording;
    public RecordObjectBinary[] recordingArray = [];
    public CheckpointObject[] checkpointArray = [];
    public string? characterId;
    public string? rideId;

    public RecordingContainerBinary() => recording = new List<RecordObjectBinary>();
}
