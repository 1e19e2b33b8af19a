namespace Flume.Server.Storage;

/// <summary>What became of a vote on a shared level.</summary>
public enum VoteResult
{
    Counted,
    NoSuchLevel,
    /// <summary>The voter made the level.</summary>
    OwnLevel,
}
