/*
 * Reads tuning values that the sheet stores as text. Each getter finds its row through
 * TryGetString and converts the text on every call, with nothing cached. The plain getters throw
 * on a missing row or bad number, while the Try methods answer false. On top of them sit helpers
 * that pick a promotion by position or a random item from a list.
 */
using System.Globalization;

namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>
/// The sheet's tuning settings. Reads take the first row of a key; a key without a row is an error, because every
/// key the game reads is checked to be present before a sheet is adopted.
/// </summary>
[Serializable]
public partial class DataSettingsModel
{
    public List<DataSetting> settings = new();

    public DataSettingsModel() { }

    public DataSettingsModel(IEnumerable<RawDataSetting> rows)
    {
        foreach (var row in rows) settings.Add(new DataSetting(row));
    }

    /// <summary>
    /// Scans in row order, so the first of several rows with the same key wins.
    /// </summary>
    public bool TryGetString(DataSettingIdentifier key, out string value)
    {
        foreach (var setting in settings)
            if (setting.key == key) { value = setting.value; return true; }
        value = "";
        return false;
    }

    public string GetString(DataSettingIdentifier key) =>
        TryGetString(key, out var value) ? value : throw new KeyNotFoundException($"DataSettingsModel::GetString no row for setting {key.GetIdentifier()}");

    /// <summary>
    /// Throws on a missing row, on text that is no whole number and on a number beyond int;
    /// FindProblems looks for these cases beforehand.
    /// </summary>
    public int GetInt(DataSettingIdentifier key) => int.Parse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public long GetLong(DataSettingIdentifier key) => long.Parse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public bool GetBool(DataSettingIdentifier key) => GetString(key).ConvertToBool();

    public bool TryGetInt(DataSettingIdentifier key, out int value)
    {
        // Needed because a missing key skips the parse below, which would leave value unassigned.
        value = 0;
        return TryGetString(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Gives the requirements in star order, so index 0 belongs to star 1.
    /// </summary>
    public long[] GetUCLStarRequirements() => new[]
    {
        GetLong(DataSettingIdentifier.UCLStar1Requirement),
        GetLong(DataSettingIdentifier.UCLStar2Requirement),
        GetLong(DataSettingIdentifier.UCLStar3Requirement),
    };

    /// <summary>
    /// Answers -1 both for an index outside the list and for an item that is no int.
    /// </summary>
    public int GetNumberInCommaSeparatedString(DataSettingIdentifier key, int index)
    {
        var items = GetString(key).DatasheetSplit();
        if (index < 0 || index >= items.Length) return -1;
        return int.TryParse(items[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }

    /// <summary>
    /// The order comes from the remote settings and may hold in-game promotions as well as the
    /// cross-promotion codes.
    /// </summary>
    public PromoType GetPromotypeForIndex(int index) =>
        PromoTypeAt(RemoteSettingsUtil.PromoTypeOrderPerLevel, index, withInGamePromotions: true);

    /// <summary>
    /// A missing order row throws here, before the index is looked at.
    /// </summary>
    public PromoType GetRewardedAdForIndex(int index) =>
        PromoTypeAt(GetString(DataSettingIdentifier.PromotypesRewardedAdsOrder).DatasheetSplit(), index, withInGamePromotions: false);

    static PromoType PromoTypeAt(string[]? items, int index, bool withInGamePromotions)
    {
        if (items == null || items.Length == 0 || index < 0) return PromoType.Unkown;
        // Wraps around so the order repeats: with 4 items, index 4 gives item 0 and index 6 gives
        // item 2.
        if (index >= items.Length) index %= items.Length;
        switch (items[index])
        {
            case "VRN": return PromoType.Frondel;
            case "QL": return PromoType.QuarnelPromo;
            case "ZB": return PromoType.Zorbel;
            case "ZBUSA": return PromoType.ZorbelUSA;
        }
        // Rewarded ads stop here, so an entry such as RATE in their order gives Unkown.
        if (!withInGamePromotions) return PromoType.Unkown;
        return items[index] switch
        {
            "ANIMATEDPACK" => PromoType.AnimatedPack,
            "RATE" => PromoType.Rate,
            "DAILYCHALLENGE" => PromoType.DailychallengePromo,
            _ => PromoType.Unkown,
        };
    }

    public string GetRandomCommaSeparatedString(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var items = text.DatasheetSplit();
        // The upper bound of the integer Random.Range is exclusive, so the index stays within the
        // list and the last item can be drawn.
        return items[Random.Range(0, items.Length)];
    }

    public string GetRandomOverrideGhostCharacter() => GetRandomCommaSeparatedString(GetString(DataSettingIdentifier.GhostOverrideCharacters));

    public string GetRandomOverrideGhostRide() => GetRandomCommaSeparatedString(GetString(DataSettingIdentifier.GhostOverrideRides));
}
