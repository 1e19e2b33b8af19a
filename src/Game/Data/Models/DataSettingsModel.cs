/*
 * Keeps the settings as text and converts them at each read into numbers, flags, list items or
 * promotion types. Lookups by key end in TryGetString, a linear scan; GetString turns a miss into
 * an exception, and the typed getters build on it. The promotion order per level is different: it
 * comes from RemoteSettingsUtil, not from the rows. FindProblems walks KeysRead and tests each
 * value by its declared type, so a new reader needs an entry there, or a missing or malformed row
 * shows up only when it is read.
 */
namespace Flume.Game.Data;

using System.Globalization;
using Flume.Game.Core;

/// <summary>
/// The sheet's tuning settings. Reads take the first row of a key; a key without a row is an error, because every
/// key the game reads is checked to be present before a sheet is adopted.
/// </summary>
[Serializable]
public class DataSettingsModel
{
    /// <summary>
    /// Sheet order is kept and duplicates are not removed, so the position of a row decides which
    /// of two equal keys counts.
    /// </summary>
    public List<DataSetting> settings = new();

    public DataSettingsModel() { }

    public DataSettingsModel(IEnumerable<RawDataSetting> rows)
    {
        foreach (var row in rows) settings.Add(new DataSetting(row));
    }

    public bool TryGetString(DataSettingIdentifier key, out string value)
    {
        foreach (var setting in settings)
            if (setting.key == key) { value = setting.value; return true; }
        // Callers must go by the returned bool, since a row that exists can hold an empty text
        // too.
        value = "";
        return false;
    }

    public string GetString(DataSettingIdentifier key) =>
        TryGetString(key, out var value) ? value : throw new KeyNotFoundException($"DataSettingsModel::GetString no row for setting {key.GetIdentifier()}");

    /// <summary>
    /// Parsing is strict: text that isn't a whole number throws FormatException and one outside the
    /// int range throws OverflowException. The invariant culture keeps the result independent of
    /// the device's language.
    /// </summary>
    public int GetInt(DataSettingIdentifier key) => int.Parse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads values beyond 2,147,483,647, where GetInt would overflow.
    /// </summary>
    public long GetLong(DataSettingIdentifier key) => long.Parse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing row throws in GetString rather than reading as false.
    /// </summary>
    public bool GetBool(DataSettingIdentifier key) => GetString(key).ConvertToBool();

    public bool TryGetInt(DataSettingIdentifier key, out int value)
    {
        // The && skips int.TryParse when the row is missing, so the out value must be set
        // beforehand. A missing row and an unparsable text both end as false with 0.
        value = 0;
        return TryGetString(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Position 0 holds the requirement for star 1 and position 2 that for star 3. One missing or
    /// malformed row makes the whole call throw.
    /// </summary>
    public long[] GetUCLStarRequirements() => new[]
    {
        GetLong(DataSettingIdentifier.UCLStar1Requirement),
        GetLong(DataSettingIdentifier.UCLStar2Requirement),
        GetLong(DataSettingIdentifier.UCLStar3Requirement),
    };

    /// <summary>
    /// Returns -1 for an index outside the list and for an item that isn't a whole number. With the
    /// items 10, 20 and 30, index 1 gives 20 and index 3 gives -1; a stored -1 can't be told from a
    /// failure. A missing setting still throws.
    /// </summary>
    public int GetNumberInCommaSeparatedString(DataSettingIdentifier key, int index)
    {
        var items = GetString(key).DatasheetSplit();
        if (index < 0 || index >= items.Length) return -1;
        return int.TryParse(items[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }

    /// <summary>
    /// A null or empty remote order gives Unkown rather than an error, unlike the rewarded-ad
    /// order, whose setting must have a row.
    /// </summary>
    public PromoType GetPromotypeForIndex(int index) =>
        PromoTypeAt(RemoteSettingsUtil.PromoTypeOrderPerLevel, index, withInGamePromotions: true);

    /// <summary>
    /// In-game promotions are switched off here, so an item such as "RATE" in this list gives
    /// Unkown.
    /// </summary>
    public PromoType GetRewardedAdForIndex(int index) =>
        PromoTypeAt(GetString(DataSettingIdentifier.PromotypesRewardedAdsOrder).DatasheetSplit(), index, withInGamePromotions: false);

    /// <summary>
    /// Picks the item at the index, wrapping past the end, and maps its exact, case-sensitive text
    /// to a type. With the items "VRN" and "RATE", index 3 wraps to 1: that is Rate when in-game
    /// promotions are allowed and Unkown when they aren't.
    /// </summary>
    static PromoType PromoTypeAt(string[]? items, int index, bool withInGamePromotions)
    {
        if (items == null || items.Length == 0 || index < 0) return PromoType.Unkown;
        // Repeats the order endlessly, so a growing index such as a level number never runs off
        // the list. Negative indexes were turned away above, because % would leave them negative.
        if (index >= items.Length) index %= items.Length;
        switch (items[index])
        {
            case "VRN": return PromoType.Frondel;
            case "QL": return PromoType.QuarnelPromo;
            case "ZB": return PromoType.Zorbel;
            case "ZBUSA": return PromoType.ZorbelUSA;
        }
        // The codes above count for both orders; those below count only where in-game promotions
        // are allowed.
        if (!withInGamePromotions) return PromoType.Unkown;
        return items[index] switch
        {
            "ANIMATEDPACK" => PromoType.AnimatedPack,
            "RATE" => PromoType.Rate,
            "DAILYCHALLENGE" => PromoType.DailychallengePromo,
            _ => PromoType.Unkown,
        };
    }

    /// <summary>
    /// Draws one item with equal chance for each position, so an item listed twice comes up twice
    /// as often. Null or empty text gives an empty string without a draw.
    /// </summary>
    public string GetRandomCommaSeparatedString(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var items = text.DatasheetSplit();
        // The upper bound of the integer Random.Range is exclusive, so Length itself is never
        // drawn: three items give index 0, 1 or 2.
        return items[Random.Range(0, items.Length)];
    }

    /// <summary>
    /// The character and the ride come from separate draws, so items at the same position in the
    /// two lists are not kept together.
    /// </summary>
    public string GetRandomOverrideGhostCharacter() => GetRandomCommaSeparatedString(GetString(DataSettingIdentifier.GhostOverrideCharacters));

    public string GetRandomOverrideGhostRide() => GetRandomCommaSeparatedString(GetString(DataSettingIdentifier.GhostOverrideRides));

    /// <summary>The pack promoted when a limited offer has run out, by the sex of the selected character.</summary>
    public int GetFallbackPackPromotion() =>
        GetInt(GameController.PlayerData.CharacterSkinSelections.GetSelectedSex() == Sex.Female
            ? DataSettingIdentifier.LimitedTimeIsOverGirlPackID
            : DataSettingIdentifier.LimitedTimeIsOverBoyPackID);

    /// <summary>How the game reads a setting's value.</summary>
    public enum ReadType { Text, Int, Long, Bool, List, IntList, OptionalInt }

    /// <summary>Every key the game reads, with the type its readers give the value.</summary>
    public static readonly IReadOnlyDictionary<DataSettingIdentifier, ReadType> KeysRead = new Dictionary<DataSettingIdentifier, ReadType>
    {
        [DataSettingIdentifier.UCLStar1Requirement] = ReadType.Long,
        [DataSettingIdentifier.UCLStar2Requirement] = ReadType.Long,
        [DataSettingIdentifier.UCLStar3Requirement] = ReadType.Long,
        [DataSettingIdentifier.TryoutAttemptsPerDay] = ReadType.Int,
        [DataSettingIdentifier.PopupsUnlockOnLevelComplete] = ReadType.Int,
        [DataSettingIdentifier.PromotypesRewardedAdsOrder] = ReadType.List,
        [DataSettingIdentifier.PackPreviewOrderByID] = ReadType.IntList,
        [DataSettingIdentifier.ChestDuplicateGoldCompensation] = ReadType.Text,
        [DataSettingIdentifier.DailyChallengeMaxTimeInSeconds] = ReadType.Int,
        [DataSettingIdentifier.TryoutPopupDiamondsCost] = ReadType.OptionalInt,
        [DataSettingIdentifier.TryoutPopupDiamondsCostNoInternet] = ReadType.Int,
        [DataSettingIdentifier.LimitedTimeIsOverBoyPackID] = ReadType.Int,
        [DataSettingIdentifier.LimitedTimeIsOverGirlPackID] = ReadType.Int,
        [DataSettingIdentifier.WorldmapBoysPackID] = ReadType.Int,
        [DataSettingIdentifier.WorldmapGirlsPackID] = ReadType.Int,
        [DataSettingIdentifier.FreeFullRestartsPerRace] = ReadType.Int,
        [DataSettingIdentifier.DailychallengeRetryForFree] = ReadType.Bool,
        [DataSettingIdentifier.GhostOverrideCharRideEnabled] = ReadType.Bool,
        [DataSettingIdentifier.GhostOverrideCharacters] = ReadType.List,
        [DataSettingIdentifier.GhostOverrideRides] = ReadType.List,
        [DataSettingIdentifier.ShowAdWhenReturnToMenu] = ReadType.Bool,
        [DataSettingIdentifier.EndTutorialAfterStep] = ReadType.Int,
        [DataSettingIdentifier.ForceContinueButtonToLoadNextLevel] = ReadType.Bool,
        [DataSettingIdentifier.ShowRideSelectionAfterLevels] = ReadType.Int,
        [DataSettingIdentifier.FallbackCharacterIdentifier] = ReadType.Text,
        [DataSettingIdentifier.FallbackRideIdentifier] = ReadType.Text,
        [DataSettingIdentifier.ShowForcedRecommendedRideOrCharacterAfterLevels] = ReadType.Int,
        [DataSettingIdentifier.ForcedRecommendedRideOrCharacterMale] = ReadType.Text,
        [DataSettingIdentifier.ForcedRecommendedRideOrCharacterFemale] = ReadType.Text,
        [DataSettingIdentifier.ForcedRecommendedTryoutForFree] = ReadType.Bool,
        [DataSettingIdentifier.RestartfroMCheckpointDiamondsCost] = ReadType.Int,
        [DataSettingIdentifier.FreeRestartsFromCheckpointPerRace] = ReadType.Int,
        [DataSettingIdentifier.StuntFront360] = ReadType.Int,
        [DataSettingIdentifier.StuntBack360] = ReadType.Int,
        [DataSettingIdentifier.CharacterOfferDiamondsPercentage] = ReadType.Int,
        [DataSettingIdentifier.RideOfferDiamondsPercentage] = ReadType.Int,
        [DataSettingIdentifier.AmountOfChallengeToSchedule] = ReadType.Int,
        [DataSettingIdentifier.MinimalMinutesToWaitUntilSendingNotification] = ReadType.Int,
        [DataSettingIdentifier.NotifyMinutesBeforeChallengeEnds] = ReadType.Int,
        [DataSettingIdentifier.DailyChallengeServerResetAfterHours] = ReadType.Int,
        [DataSettingIdentifier.DiamondsMultiplierCap] = ReadType.Int,
        [DataSettingIdentifier.GoldMultiplierCap] = ReadType.Int,
        [DataSettingIdentifier.AllPackPreviewIDPriority] = ReadType.IntList,
        [DataSettingIdentifier.NoDiamondsPackShownID] = ReadType.Int,
        [DataSettingIdentifier.NoDiamondsShowPurchaseDiamonds] = ReadType.Bool,
        [DataSettingIdentifier.AdsInterstitialEnabled] = ReadType.Bool,
        [DataSettingIdentifier.CrossPromoVideoCountdown] = ReadType.Int,
        [DataSettingIdentifier.ShowAdAfterGameResults] = ReadType.Bool,
        [DataSettingIdentifier.SuperHeroFreeTrials] = ReadType.Int,
        [DataSettingIdentifier.AmountOfTriesBeforeSkipCheckpoint] = ReadType.Int,
        [DataSettingIdentifier.MaxScoreMultiplier] = ReadType.Int,
        [DataSettingIdentifier.MaxBoostChain] = ReadType.Int,
        [DataSettingIdentifier.TrialStuntFront360] = ReadType.Int,
        [DataSettingIdentifier.TrialStuntBack360] = ReadType.Int,
        [DataSettingIdentifier.WinScoreTrialBonus] = ReadType.Int,
        [DataSettingIdentifier.ScorePerAirtimeSecond] = ReadType.Int,
    };

    /// <summary>
    /// The problems that would make a read fail: a key the game reads without a row, or a first row whose value its
    /// readers can't parse. Empty when the settings are sound. A bool reads any text, so only its presence counts;
    /// an optional int may be absent or hold anything, since its reader falls back.
    /// </summary>
    public List<string> FindProblems()
    {
        var problems = new List<string>();
        foreach (var (key, type) in KeysRead)
        {
            // Uses the same lookup as the readers, so the value tested is the one they will get,
            // even when a key has several rows.
            bool present = TryGetString(key, out var value);
            if (!present)
            {
                // Only an optional int may lack a row. The continue applies to every missing key,
                // which keeps the empty placeholder from being reported a second time as
                // unreadable.
                if (type != ReadType.OptionalInt) problems.Add($"missing setting {key.GetIdentifier()}");
                continue;
            }
            if (!IsReadable(type, value)) problems.Add($"setting {key.GetIdentifier()} is not a {type}: '{value}'");
        }
        return problems;
    }

    /// <summary>
    /// The number style and culture must stay equal to those of the getters, so that a text passes
    /// here exactly when they can parse it: "12" passes as an Int, while "1.5" and "1,000" fail.
    /// </summary>
    static bool IsReadable(ReadType type, string value)
    {
        switch (type)
        {
            case ReadType.Int: return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
            case ReadType.Long: return long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
            case ReadType.IntList:
                // One bad item fails the whole list: 3, x, 7 stops at x. A split that gives no
                // items passes.
                foreach (var item in value.DatasheetSplit())
                    if (!int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return false;
                return true;
            // Text, Bool, List and OptionalInt land here, so a new ReadType that needs parsing
            // must get its own case or its values go unchecked.
            default: return true;
        }
    }
}
