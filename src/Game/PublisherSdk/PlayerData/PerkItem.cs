namespace Flume.Game.PublisherSdk;

/// <summary>A perk that goes with a purchase: price reductions, additions and changed gacha weights.</summary>
public class PerkItem
{
    public string? name;
    public List<PerkPriceReduction> priceReductions = new();
    public List<PerkAddition> additions = new();
    public List<PerkGachaWeight> gachaWeights = new();

    public PerkItem() { }

    public PerkItem(string name) => this.name = name;

    public PerkItem Clone() => new()
    {
        name = name,
        priceReductions = priceReductions.ConvertAll(p => p.Clone()),
        additions = additions.ConvertAll(a => a.Clone()),
        gachaWeights = gachaWeights.ConvertAll(g => g.Clone()),
    };
}
