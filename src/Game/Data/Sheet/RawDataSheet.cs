namespace Flume.Game.Data;

/// <summary>The data-sheet document as read: its 17 arrays of flat rows, in document order.</summary>
[Serializable]
public class RawDataSheet
{
    public List<RawSheetVersion>? SheetVersion;
    public List<RawSheetRegions>? SheetRegions;
    public List<RawDataLevel>? Levels;
    public List<RawDataCharacter>? Characters;
    public List<RawDataRide>? Rides;
    public List<RawDataTrackPiece>? TrackPieces;
    public List<RawRewardData>? Rewards;
    public List<RawDataDestructable>? Destructables;
    public List<RawDataSetting>? Settings;
    public List<RawDataCooldownTime>? CooldownTimes;
    public List<RawPrizeWheelData>? PrizeWheel;
    public List<RawUserLevelsData>? UserLevels;
    public List<RawDataPowerup>? Powerups;
    public List<RawDataStoreItem>? StoreItems;
    public List<RawDataIAPPack>? Packs;
    public List<RawDailyChallengeRewardData>? DailyChallengeRewards;
    public List<RawDataSpecialOfferRow>? SpecialOfferItems;

    public bool HasSheetVersion => SheetVersion is { Count: > 0 } && SheetVersion[0] != null;

    /// <summary>The first version row's number; callers use -1 for a sheet without one.</summary>
    public int SheetVersionValue => HasSheetVersion ? SheetVersion![0].versionnumber : -1;

    public string GameVersionValue => HasSheetVersion ? SheetVersion![0].gameversion ?? "" : "0.0.0";

    public string IdentifierValue => HasSheetVersion ? SheetVersion![0].identifier ?? "" : "";

    /// <summary>An absent or null array reads as empty; null rows inside one are dropped.</summary>
    internal static IEnumerable<T> Rows<T>(List<T>? rows) where T : class
    {
        if (rows == null) yield break;
        foreach (var row in rows)
            if (row != null) yield return row;
    }
}
