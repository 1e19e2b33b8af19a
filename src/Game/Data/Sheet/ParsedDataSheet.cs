namespace Flume.Game.Data;

/// <summary>
/// The one in-memory data sheet: version facts and one model per array. Its JSON is the sheet cache; a newer sheet
/// replaces it as a whole, never in part.
/// </summary>
[Serializable]
public class ParsedDataSheet
{
    public int versionNumber = -1;
    public string gameVersion = "0.0.0";
    public string identifier = "";
    public DataLevelModel Levels = new();
    public DataCharacterModel Characters = new();
    public DataRideModel Rides = new();
    public DataTrackPieceModel TrackPieces = new();
    public DataRewardsModel Rewards = new();
    public DataDestructableModel Destructables = new();
    public DataSettingsModel Settings = new();
    public DataCooldownTimesModel CooldownTimes = new();
    public DataPrizeWheelModel PrizeWheel = new();
    public DataUserLevelModel UserLevels = new();
    public DataPowerupsModel Powerups = new();
    public DataStoreItemModel StoreItems = new();
    public DataIAPPackModel IAPPacks = new();
    public DataDailyChallengeRewardModel DailyChallengeRewards = new();
    public DataSpecialOfferModel SpecialOfferModel = new();

    public ParsedDataSheet() { }

    /// <summary>Builds every model from its array. An identifier text that names no enum member throws.</summary>
    public ParsedDataSheet(RawDataSheet raw)
    {
        versionNumber = raw.SheetVersionValue;
        gameVersion = raw.GameVersionValue;
        identifier = raw.IdentifierValue;
        Levels = new DataLevelModel(RawDataSheet.Rows(raw.Levels));
        Characters = new DataCharacterModel(RawDataSheet.Rows(raw.Characters));
        Rides = new DataRideModel(RawDataSheet.Rows(raw.Rides));
        TrackPieces = new DataTrackPieceModel(RawDataSheet.Rows(raw.TrackPieces));
        Rewards = new DataRewardsModel(RawDataSheet.Rows(raw.Rewards));
        Destructables = new DataDestructableModel(RawDataSheet.Rows(raw.Destructables));
        Settings = new DataSettingsModel(RawDataSheet.Rows(raw.Settings));
        CooldownTimes = new DataCooldownTimesModel(RawDataSheet.Rows(raw.CooldownTimes));
        PrizeWheel = new DataPrizeWheelModel(RawDataSheet.Rows(raw.PrizeWheel));
        UserLevels = new DataUserLevelModel(RawDataSheet.Rows(raw.UserLevels));
        Powerups = new DataPowerupsModel(RawDataSheet.Rows(raw.Powerups));
        StoreItems = new DataStoreItemModel(RawDataSheet.Rows(raw.StoreItems));
        IAPPacks = new DataIAPPackModel(RawDataSheet.Rows(raw.Packs));
        DailyChallengeRewards = new DataDailyChallengeRewardModel(RawDataSheet.Rows(raw.DailyChallengeRewards));
        SpecialOfferModel = new DataSpecialOfferModel(RawDataSheet.Rows(raw.SpecialOfferItems));
    }

    /// <summary>
    /// What would break the game if this sheet were used: settings the game reads that are missing or of the wrong
    /// type, or nothing available to ride. Empty for a sound sheet. Enum columns are checked by building the sheet.
    /// </summary>
    public List<string> FindProblems()
    {
        var problems = Settings.FindProblems();
        if (Characters.AvailableCharacters.Count == 0) problems.Add("no available character");
        if (Rides.AvailableRides.Count == 0) problems.Add("no available ride");
        return problems;
    }
}
