namespace Flume.Game.Screens;

/// <summary>One row of any level-creator list: a shared level of a server list, a level of the player's, or an empty slot.</summary>
public class LevelCreatorCellData
{
    public int index;
    /// <summary>"UCL_" + code for a shared level, "unpublished" for a local one, null for an empty slot.</summary>
    public string? code;
    public string? fileName;
    public bool isShared;
    public int rating;
    public long timestampUTC;
    public string? creatorId;

    public LevelCreatorCellData(int index, string? code, string? fileName, bool isShared, int rating, long timestampUTC, string? creatorId)
    {
        this.index = index;
        this.code = code;
        this.fileName = fileName;
        this.isShared = isShared;
        this.rating = rating;
        this.timestampUTC = timestampUTC;
        this.creatorId = creatorId;
    }

    public bool IsEmpty => code == null && fileName == null;
}
