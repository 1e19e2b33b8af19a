namespace Flume.Game.Data;

using System.Globalization;
using Flume.Game.Core;

/// <summary>A reward value: currency, experience, score and power-up amounts plus a list of other prizes.</summary>
[Serializable]
public partial class DataReward
{
    public int diamondAmount;
    public int goldAmount;
    public int xpAmount;
    public int scoreAmount;
    public int coinDoublerAmount;
    public int shieldAmount;
    public int superHeroAmount;
    public string otherPrizes = "";

    public DataReward() { }

    public DataReward(int diamonds, int gold, int xp, int score, string otherPrizes)
        : this(diamonds, gold, xp, score, 0, 0, 0, otherPrizes) { }

    public DataReward(int diamonds, int gold, int xp, int score, int coinDoubler, int shield, int superHero, string otherPrizes)
    {
        diamondAmount = diamonds;
        goldAmount = gold;
        xpAmount = xp;
        scoreAmount = score;
        coinDoublerAmount = coinDoubler;
        shieldAmount = shield;
        superHeroAmount = superHero;
        this.otherPrizes = otherPrizes ?? "";
    }

    public DataReward(RewardDataRecord record) : this(record.diamonds, record.gold, record.experience, 0, "") { }

    public DataReward(PrizeWheelOptionData option) => SetTypeAndAmounts(option.type, option.amount, false);

    public DataReward(DataSpecialOfferRow row) => SetTypeAndAmounts(row.type, row.amount, false);

    public DataReward(string type, int amount) => SetTypeAndAmounts(type, amount, false);

    /// <summary>One reward pair; a value that is no number counts as one of the type.</summary>
    public DataReward(SingleReward reward) => SetTypeAndAmounts(TypeOf(reward), AmountOf(reward), false);

    /// <summary>The pairs added up; the last identifier among them is the other prize.</summary>
    public DataReward(IEnumerable<SingleReward> rewards)
    {
        foreach (var reward in rewards) SetTypeAndAmounts(TypeOf(reward), AmountOf(reward), true);
    }

    public DataReward(IEnumerable<DataSpecialOfferRow> rows)
    {
        foreach (var row in rows) SetTypeAndAmounts(row.type, row.amount, true);
    }

    // A pair of an identifier kind carries the identifier in its value; taken by its type text, a character pair would
    // make "character" the other prize.
    static string TypeOf(SingleReward reward) => IsIdentifierKind(reward.rewardType) ? reward.rewardValue : reward.rewardType;

    static bool IsIdentifierKind(string? type) => type is "character" or "ride" or "prizewheel" or "pack" or "dailychallengeleague";

    static int AmountOf(SingleReward reward) =>
        int.TryParse(reward.rewardValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount) ? amount : 1;

    /// <summary>
    /// Sets (or with <paramref name="cumulative"/> adds to) the amount the type names, or makes an identifier the
    /// other prize. A character or ride the player already owns is a duplicate: it pays the compensation gold of the
    /// settings instead.
    /// </summary>
    public void SetTypeAndAmounts(string? type, int amount, bool cumulative)
    {
        type ??= "";
        bool duplicate = false;
        switch (type)
        {
            case "diamond": diamondAmount = Apply(diamondAmount, amount, cumulative); break;
            case "gold": goldAmount = Apply(goldAmount, amount, cumulative); break;
            case "xp": xpAmount = Apply(xpAmount, amount, cumulative); break;
            case "score": scoreAmount = Apply(scoreAmount, amount, cumulative); break;
            case "PU_SuperHero": superHeroAmount = Apply(superHeroAmount, amount, cumulative); break;
            case "PU_Shield": shieldAmount = Apply(shieldAmount, amount, cumulative); break;
            case "PU_CoinDoubler": coinDoublerAmount = Apply(coinDoublerAmount, amount, cumulative); break;
            default:
                if ((IdentifierUtil.IsCharacterId(type) || IdentifierUtil.IsRideId(type)) && PlayerOwns(type)) duplicate = true;
                else otherPrizes = type;
                break;
        }
        if (duplicate && TryGetDuplicateCompensation(out int gold)) goldAmount += gold;
    }

    static int Apply(int current, int amount, bool cumulative) => cumulative ? current + amount : amount;

    static bool TryGetDuplicateCompensation(out int gold)
    {
        gold = 0;
        return GameController.DataSheet.Settings.TryGetString(DataSettingIdentifier.ChestDuplicateGoldCompensation, out var text)
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out gold)
            && gold > 0;
    }

    static bool PlayerOwns(string identifier)
    {
        var player = GameController.PlayerData;
        return IdentifierUtil.IsCharacterId(identifier)
            ? player.CharacterUnlocks.HasUnlocked(identifier)
            : player.RideUnlocks.HasUnlocked(identifier);
    }

    /// <summary>One pair per non-zero amount in the fixed order, then one per other prize.</summary>
    public List<SingleReward> CreateRewardCollection()
    {
        var list = new List<SingleReward>();
        Add(list, "diamond", diamondAmount);
        Add(list, "gold", goldAmount);
        Add(list, "xp", xpAmount);
        Add(list, "score", scoreAmount);
        Add(list, "PU_SuperHero", superHeroAmount);
        Add(list, "PU_Shield", shieldAmount);
        Add(list, "PU_CoinDoubler", coinDoublerAmount);
        list.AddRange(GetAllSingleRewardsFromOtherPrizeString(otherPrizes));
        return list;
    }

    static void Add(List<SingleReward> list, string type, int amount)
    {
        if (amount != 0) list.Add(new SingleReward(type, amount.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Only a text listing with ", " is a list; a bare comma is taken as part of one identifier. Parts of no known kind
    /// still give an (empty) pair so the count of prizes matches the text.
    /// </summary>
    public static List<SingleReward> GetAllSingleRewardsFromOtherPrizeString(string? text)
    {
        var list = new List<SingleReward>();
        if (string.IsNullOrEmpty(text)) return list;
        if (!text.Contains(", ", StringComparison.Ordinal))
        {
            list.Add(GetSingleRewardFromOtherPrizeString(text));
            return list;
        }
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
            list.Add(GetSingleRewardFromOtherPrizeString(part.Trim()));
        return list;
    }

    public static SingleReward GetSingleRewardFromOtherPrizeString(string part)
    {
        string? type = IdentifierUtil.IsCharacterId(part) ? "character"
            : IdentifierUtil.IsRideId(part) ? "ride"
            : IdentifierUtil.IsPrizeWheelId(part) ? "prizewheel"
            : part.StartsWith("PACK_", StringComparison.Ordinal) ? "pack"
            : part.StartsWith("DCL_", StringComparison.Ordinal) ? "dailychallengeleague"
            : null;
        return type == null ? new SingleReward() : new SingleReward(type, part);
    }

    public bool ContainsContentIdentifier(string? identifier)
    {
        foreach (var part in otherPrizes.DatasheetSplit())
            if (string.Equals(part, identifier, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
