/*
 * Holds one gacha weight of a perk, with its type as the enum member's name.
 */
namespace Flume.Game.PublisherSdk;

public class PerkGachaWeight
{
    public enum PerkGachaWeightType { CURRENCY = 0, ITEM = 1 }

    public int id;
    public string? type;
    public int weight;

    public PerkGachaWeight() { }

    public PerkGachaWeight(int id, PerkGachaWeightType type, int weight)
    {
        this.id = id;
        this.type = type.ToString();
        this.weight = weight;
    }

    /// <summary>
    /// Shares nothing mutable with the source: two ints and a string.
    /// </summary>
    public PerkGachaWeight Clone() => new() { id = id, type = type, weight = weight };
}
