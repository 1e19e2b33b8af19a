namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>A pack of characters, rides, currency and power-ups; its contents are the rewards row it names.</summary>
[Serializable]
public class DataIAPPack
{
    public int id;
    public string category = "";
    public string titleKey = "";
    public string packRewardKey = "";
    public bool display;
    public bool excludeFreeAward;
    public string limitedOfferKey = "";
    public bool disableIfTimeIsOver;
    public bool highlightCell;
    public SexSpecificType sexSpecificType;
    public string ribbonTextKey = "";
    public bool showAnimatedPreview;
    public string promotionalTextKey = "";

    public DataIAPPack() { }

    public DataIAPPack(RawDataIAPPack row)
    {
        id = row.id;
        category = row.category ?? "";
        titleKey = row.titleLocalizationKey ?? "";
        packRewardKey = row.packRewardKey ?? "";
        display = row.display;
        excludeFreeAward = row.excludeFreeAwardCheck;
        limitedOfferKey = row.limitedOfferKey ?? "";
        disableIfTimeIsOver = row.disableIfTimeIsOver;
        highlightCell = row.highlightCell;
        sexSpecificType = EnumExtensions.ParseIdentifierEnum<SexSpecificType>(row.genderSpecific ?? "");
        ribbonTextKey = row.ribbonTextKey ?? "";
        showAnimatedPreview = row.showAnimatedPreview;
        promotionalTextKey = row.promotionalTextKey ?? "";
    }

    public bool IsStarterPack => id == 5 || id == 6;

    /// <summary>The Rewards row the pack's key names, or null.</summary>
    public DataRewards? GetDataRewards() => GameController.DataSheet.Rewards.GetById(packRewardKey);

    /// <summary>Whether the pack's contents hold the identifier; a key that names no row holds nothing.</summary>
    public bool ContainsContent(string? identifier) => GetDataRewards()?.ContainsContent(identifier) ?? false;

    public bool GetIsEnabledForPlayerGender() => sexSpecificType.IsEnabledForSex(GameController.PlayerData.FirstChosenCharacterSex);

    /// <summary>Whether the pack may be offered: not bought, and either not time-limited or its offer still running.</summary>
    public bool CanPromote()
    {
        var player = GameController.PlayerData;
        if (player.Packs.DidBuyPack(id)) return false;
        if (!disableIfTimeIsOver) return true;
        return player.CooldownTimes.IsOnCooldown(limitedOfferKey);
    }

    /// <summary>Whether the pack's diamonds would make up what the player lacks for <paramref name="diamondCost"/>.</summary>
    public bool CanPromoteForDiamondShortage(int diamondCost)
    {
        if (!CanPromote()) return false;
        int packDiamonds = GetDataRewards()?.rewardData.diamondAmount ?? 0;
        return packDiamonds >= diamondCost - GameController.PlayerData.Currencies.currencyData.diamondAmount;
    }
}
