namespace Flume.Game.PublisherSdk;

/// <summary>A local and a remote copy of the SDK-kept data that differ.</summary>
public class MergeConflict
{
    public MergeConflictData? localData;
    public MergeConflictData? remoteData;

    public const string Local = "local";
    public const string Remote = "remote";
    public const string Merge = "merge";
}
