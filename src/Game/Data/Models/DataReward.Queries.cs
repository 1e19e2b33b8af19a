namespace Flume.Game.Data;

using System.Globalization;
using Flume.Game.Core;

public partial class DataReward
{
    int NonZeroAmounts()
    {
        int count = 0;
        foreach (int amount in (ReadOnlySpan<int>)[diamondAmount, goldAmount, xpAmount, scoreAmount, superHeroAmount, coinDoublerAmount, shieldAmount])
            if (amount != 0) count++;
        return count;
    }

    /// <summary>Exactly one amount and no other prize, or no amount and other prizes.</summary>
    public bool IsSingleReward()
    {
        int amounts = NonZeroAmounts();
        return (amounts == 1 && !HasOtherPrize()) || (amounts == 0 && HasOtherPrize());
    }

    /// <summary>The one amount as a pair; false for several amounts and for a reward of other prizes only.</summary>
    public bool TryGetSingleReward(out SingleReward reward)
    {
        reward = new SingleReward();
        if (!IsSingleReward()) return false;
        foreach (var (type, amount) in AmountsInOrder())
        {
            if (amount == 0) continue;
            reward = new SingleReward(type, amount.ToString(CultureInfo.InvariantCulture));
            return true;
        }
        return false;
    }

    (string, int)[] AmountsInOrder() =>
    [
        ("diamond", diamondAmount), ("gold", goldAmount), ("xp", xpAmount), ("score", scoreAmount),
        ("PU_SuperHero", superHeroAmount), ("PU_Shield", shieldAmount), ("PU_CoinDoubler", coinDoublerAmount),
    ];

    /// <summary>The first amount that is not 0, formatted; null when every amount is 0.</summary>
    public string? GetSingleRewardAsString(string? format = null)
    {
        foreach (var (_, amount) in AmountsInOrder())
            if (amount != 0) return amount.ToString(format, CultureInfo.InvariantCulture);
        return null;
    }

    /// <summary>The type of the first amount that is not 0, else the kind of the other prizes.</summary>
    public string GetSingleRewardType()
    {
        foreach (var (type, amount) in AmountsInOrder())
            if (amount != 0) return type;
        return GetOtherPrizeType();
    }

    /// <summary>The kind of the whole other-prizes text; "otherprizes" when it is empty or of no known kind.</summary>
    public string GetOtherPrizeType()
    {
        if (string.IsNullOrEmpty(otherPrizes)) return "otherprizes";
        if (IdentifierUtil.IsCharacterId(otherPrizes)) return "character";
        if (IdentifierUtil.IsRideId(otherPrizes)) return "ride";
        if (IdentifierUtil.IsPrizeWheelId(otherPrizes)) return "prizewheel";
        if (otherPrizes.StartsWith("PACK_", StringComparison.Ordinal)) return "pack";
        if (otherPrizes.StartsWith("DCL_", StringComparison.Ordinal)) return "dailychallengeleague";
        return "otherprizes";
    }

    public bool HasOtherPrize() => !string.IsNullOrEmpty(otherPrizes);

    /// <summary>Whether the other prizes hold the identifier, or all rides or all characters of its kind.</summary>
    public bool HasOtherPrize(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier) || string.IsNullOrEmpty(otherPrizes)) return false;
        return otherPrizes.Contains(identifier, StringComparison.Ordinal)
            || (otherPrizes.Contains("RI_ALL", StringComparison.Ordinal) && IdentifierUtil.IsRideId(identifier))
            || (otherPrizes.Contains("CH_ALL", StringComparison.Ordinal) && IdentifierUtil.IsCharacterId(identifier));
    }

    /// <summary>
    /// The resource path of a reward's icon. Rides and characters use their row's image (the row's own path when the
    /// sheet has it); every other type is a general icon named by <paramref name="param"/>.
    /// </summary>
    public static string GetRewardIconPathByType(SpriteSize size, string? type, string? param)
    {
        string sizeText = size == SpriteSize.Small ? "Small" : "Large";
        var sheet = GameController.DataSheet;
        switch (type)
        {
            case "ride":
                var ride = sheet.Rides.GetRideByIdentifier(param);
                return "IPSpecific/" + (ride != null
                    ? (size == SpriteSize.Small ? ride.GetSmallImagePath() : ride.GetLargeImagePath())
                    : string.Format(CultureInfo.InvariantCulture, "GUI/Rides/{0}/{1}", sizeText, param));
            case "character":
                var character = sheet.Characters.GetCharacterByIdentifier(param);
                return "IPSpecific/" + (character != null
                    ? (size == SpriteSize.Small ? character.GetSmallImagePath() : character.GetLargeImagePath())
                    : string.Format(CultureInfo.InvariantCulture, "GUI/Characters/{0}/{1}", sizeText, param));
            case "prizewheel":
                return "CommonResources/" + string.Format(CultureInfo.InvariantCulture, "GUI/General/{0}/{1}", sizeText, "prizewheel");
            default:
                return "CommonResources/" + string.Format(CultureInfo.InvariantCulture, "GUI/General/{0}/{1}", sizeText, param);
        }
    }
}
