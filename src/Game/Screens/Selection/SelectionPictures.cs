namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;

/// <summary>
/// The pictures of the selection cells and the right panel, painted in code the first time one is asked for and
/// registered under the path the rows name, so they load like any other sprite. Painting takes a few milliseconds,
/// so pictures not yet painted are painted one per frame and delivered as they are done: a list that opens shows
/// its spinners first, then the pictures, without a frame that stalls.
/// </summary>
public class SelectionPictures : MonoBehaviour
{
    const string EditionFolder = "IPSpecific/";

    static SelectionPictures? runner;
    static readonly Queue<(DataSelectable row, string path, int size, Action<Sprite?> done)> waiting = new();

    static SelectionPictures() => EngineStatics.RegisterReset(() =>
    {
        runner = null;
        waiting.Clear();
    });

    /// <summary>The row's large picture (256 pixels), now when it is painted already, else in a later frame.</summary>
    public static void LoadLarge(DataSelectable row, Action<Sprite?> done) => Load(row, row.GetLargeImagePath(), 256, done);

    /// <summary>The row's small picture (128 pixels), now when it is painted already, else in a later frame.</summary>
    public static void LoadSmall(DataSelectable row, Action<Sprite?> done) => Load(row, row.GetSmallImagePath(), 128, done);

    /// <summary>Paints the row's large picture now unless it is there already, so it loads from the row's path at once.</summary>
    public static void PaintLargeNow(DataSelectable row)
    {
        if (row.GetLargeImagePath() is { Length: > 0 } path) Register(path, row, 256);
    }

    static void Load(DataSelectable row, string? path, int size, Action<Sprite?> done)
    {
        if (string.IsNullOrEmpty(path) || ResourceLoader.Instance is not { } loader) return;
        if (Resources.Load<Sprite>(EditionFolder + path) != null)
        {
            loader.LoadSprite(path, done);
            return;
        }
        waiting.Enqueue((row, path, size, done));
        if (!runner)
        {
            runner = new GameObject("SelectionPictures").AddComponent<SelectionPictures>();
            DontDestroyOnLoad(runner.gameObject);
        }
    }

    protected override void Update()
    {
        if (waiting.Count == 0) return;
        var (row, path, size, done) = waiting.Dequeue();
        Register(path, row, size);
        ResourceLoader.Instance?.LoadSprite(path, done);
    }

    static void Register(string path, DataSelectable row, int size)
    {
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
