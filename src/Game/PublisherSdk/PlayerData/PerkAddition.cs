/*
 * Holds one addition of a perk: a currency or item id and a value.
 */
namespace Flume.Game.PublisherSdk;

public class PerkAddition
{
    public enum PerkAdditionType { CURRENCY = 0, ITEM = 1 }

    public int id;
    public string? type;
    public int additionValue;

    public PerkAddition() { }

    /// <summary>
    /// Stores the enum member's name as text, so ITEM becomes "ITEM".
    /// </summary>
    public PerkAddition(int id, PerkAdditionType type, int additionValue)
    {
        this.id = id;
        this.type = type.ToString();
        this.additionValue = additionValue;
    }

    public PerkAddition Clone() => new() { id = id, type = type, additionValue = additionValue };
}
