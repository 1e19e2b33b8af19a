namespace Flume.Game.Data;

/// <summary>
/// Where the player record's models report their changes. The tracker is installed once when the game's code loads
/// (by wallet tracking in Services), so every record, in the game and in tests, reports the same way; with none
/// installed the reports go nowhere.
/// </summary>
public static class PlayerDataTracking
{
    /// <summary>The wallet reason of the characters and rides a new record is given.</summary>
    public const string ItemBoughtReason = "Item Bought";

    public static IPlayerDataTracker? Tracker { get; internal set; }
}
