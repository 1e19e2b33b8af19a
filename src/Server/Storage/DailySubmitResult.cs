namespace Flume.Server.Storage;

/// <summary>What became of a daily run sent in.</summary>
public enum DailySubmitResult
{
    Kept,
    /// <summary>The kept run of the day goes at least as far.</summary>
    NotHigher,
    /// <summary>The player's row of the day was made with another guest's token.</summary>
    NotOwner,
}
