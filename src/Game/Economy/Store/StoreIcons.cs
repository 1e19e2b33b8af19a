namespace Flume.Game.Economy;

using Flume.Game.Core;

/// <summary>The store's item icons in row order: a row with id n shows icon n − 1.</summary>
public class StoreIcons
{
    public List<Sprite?> Sprites = new();

    /// <summary>The icon at the index <paramref name="path"/> names; none for a text that is no whole number or an index outside the list.</summary>
    public Sprite? GetIconSpriteByImagePath(string? path)
    {
        if (!int.TryParse(path, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int index)) return null;
        return index >= 0 && index < Sprites.Count ? Sprites[index] : null;
    }
}
