namespace Flume.Game.PublisherSdk;

/// <summary>One thing a gacha can give.</summary>
public class VelkGachaContent
{
    public int id;
    public string? type;
    public int amount;
    public int weight;
    public int position;
    public string? imageUrl;

    /// <summary>
    /// The copy is independent, since the fields are numbers and immutable strings; a new field
    /// must be added here too.
    /// </summary>
    public VelkGachaContent Clone() => new() { id = id, type = type, amount = amount, weight = weight, position = position, imageUrl = imageUrl };
}
