namespace Flume.Game.Data;

using Flume.Game.Core;

public partial class DataIAPPack
{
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
