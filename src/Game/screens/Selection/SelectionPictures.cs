namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The pictures of the selection cells and the right panel, made in code the first time one is asked for and then
/// registered under the path the rows name, so the list loads them like any other sprite.
/// </summary>
public static class SelectionPictures
{
    const string EditionFolder = "IPSpecific/";

    /// <summary>Makes the row's large and small pictures loadable, when they are not yet.</summary>
    public static void Ensure(DataSelectable row)
    {
        Register(row.GetLargeImagePath(), row, 256);
        Register(row.GetSmallImagePath(), row, 128);
    }

    static void Register(string? path, DataSelectable row, int size)
    {
        if (string.IsNullOrEmpty(path)) return;
        string full = EditionFolder + path;
        if (Resources.Load<Sprite>(full) != null) return;
        var texture = IconPainter.Paint(row, size);
        var sprite = Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
        if (sprite != null) Resources.RegisterSprite(full, sprite);
    }

    /// <summary>The thumbnail of a pack cell, made once per pack.</summary>
    public static Sprite? PackThumb(DataIAPPack pack)
    {
        string path = EditionFolder + "GUI/PackIcons/Thumb_" + pack.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Resources.Load<Sprite>(path) is { } existing) return existing;
        var texture = IconPainter.PaintPack(pack, 256);
        var sprite = Sprite.Create(texture, new Rect(0, 0, 256, 256), new Vector2(0.5f, 0.5f));
        if (sprite != null) Resources.RegisterSprite(path, sprite);
        return sprite;
    }
}
