/*
 * Exercises Resources against a real content folder that is written anew for each test and deleted
 * afterwards. The constructor fills it with text, JSON, PNG and sprite settings files, some of
 * them broken, and puts one file outside the root for the path checks. The tests then load by
 * extensionless path and look at caching, type matching, registered assets, async completion and
 * errors. Failed loads give null, and LogCapture shows whether an error was logged as well.
 */
namespace Flume.Engine.Tests.Assets;

public sealed class ResourcesTests : EngineTest
{
    const string RedOverBlue = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAACCAYAAACZgbYnAAAAEUlEQVR4nGP4z8AARAz//wMAEfgD/XUCLkgAAAAASUVORK5CYII=";

    /// <summary>
    /// The temporary folder that holds everything, including the file outside the content root;
    /// deleting it cleans up the whole test.
    /// </summary>
    readonly string outer;
    readonly string root;

    /// <summary>
    /// A data asset whose fields have defaults that differ from the JSON, so a test can tell loaded
    /// values from untouched ones. OnEnable copies count, which shows whether the JSON had already
    /// been applied by then; -1 would mean OnEnable never ran.
    /// </summary>
    public sealed class Table : ScriptableObject
    {
        public int count = 1;
        public List<string> names = new();
        public string label = "unset";
        public int countSeenByOnEnable = -1;
        protected override void OnEnable() => countSeenByOnEnable = count;
    }

    public sealed class Marker : MonoBehaviour { }

    /// <summary>
    /// The random folder name is made once here and passed on, because both the base constructor's
    /// options and the fields below need the same path.
    /// </summary>
    public ResourcesTests() : this(Path.Combine(Path.GetTempPath(), "flume-res-" + Guid.NewGuid().ToString("N"))) { }

    ResourcesTests(string outer) : base(new HostOptions { ContentRoot = Path.Combine(outer, "content") })
    {
        this.outer = outer;
        root = Path.Combine(outer, "content");
        // Starts with the three-byte UTF-8 byte order mark, to show that text drops it while bytes
        // keeps it.
        Write("Texts/hello.txt", [0xEF, 0xBB, 0xBF, .. "héllo"u8]);
        Write("Texts/Deep/more.json", "{\"a\":1}"u8.ToArray());
        Write("Texts/notes.md", "ignored"u8.ToArray());
        Write("Data/table.json", "{\"count\":4,\"names\":[\"a\",\"b\"]}"u8.ToArray());
        Write("Data/broken.json", "{\"count\":"u8.ToArray());
        Write("Images/pic.png", Convert.FromBase64String(RedOverBlue));
        Write("Images/bad.png", "not an image"u8.ToArray());
        Write("Images/panel.png", Convert.FromBase64String(RedOverBlue));
        // The settings file shares the PNG's name and differs only in extension; that is how the
        // sprite finds it.
        Write("Images/panel.sprite", "{\"border\":{\"x\":0,\"y\":1,\"z\":0,\"w\":0},\"pivot\":{\"x\":0,\"y\":1}}"u8.ToArray());
        Write("Images/oversliced.png", Convert.FromBase64String(RedOverBlue));
        Write("Images/oversliced.sprite", "{\"border\":{\"x\":5,\"y\":0,\"z\":0,\"w\":0}}"u8.ToArray());
        // This file really exists, so a null result for "../secret" comes from refusing the path
        // and not from a missing file.
        File.WriteAllText(Path.Combine(outer, "secret.txt"), "outside");
    }

    void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    protected override void Dispose(bool disposing)
    {
        // Base cleanup goes first, while the content folder is still there.
        base.Dispose(disposing);
        Directory.Delete(outer, true);
    }

    [Fact]
    public void Text_assets_load_by_path_without_extension_and_are_cached()
    {
        var text = Resources.Load<TextAsset>("Texts/hello")!;
        Assert.Equal("héllo", text.text);
        // Three bytes of mark plus six of text, as é takes two bytes in UTF-8.
        Assert.Equal(9, text.bytes.Length);
        Assert.Equal("hello", text.name);
        Assert.Same(text, Resources.Load("Texts/hello"));
        Assert.Null(Resources.Load<TextAsset>("Texts/hello.txt"));

        // Unloading drops the cached entry, so the next load has to build a new object.
        Resources.UnloadAsset(text);
        Assert.NotSame(text, Resources.Load<TextAsset>("Texts/hello"));
    }

    [Fact]
    public void Data_assets_get_their_json_before_on_enable_and_keep_defaults_for_missing_keys()
    {
        var table = Resources.Load<Table>("Data/table")!;
        // The third value is the count seen in OnEnable: 4 rather than the default 1 proves the
        // JSON was applied first. The label has no key in the file and keeps "unset".
        Assert.Equal((4, "unset", 4, "table"), (table.count, table.label, table.countSeenByOnEnable, table.name));
        Assert.Equal(new[] { "a", "b" }, table.names);
        Assert.Same(table, Resources.Load<Table>("Data/table"));
        // The same file is also plain text.
        Assert.Contains("\"count\":4", Resources.Load<TextAsset>("Data/table")!.text);
    }

    [Fact]
    public void Templates_load_as_game_objects_or_their_components()
    {
        Templates.Register("Riders/Box", () =>
        {
            var go = new GameObject("Box");
            go.AddComponent<Marker>();
            return go;
        });
        var template = Resources.Load<GameObject>("Riders/Box")!;
        Assert.Equal("Box", template.name);
        // Asking for a component gives the one on the shared template, not on a fresh copy.
        Assert.Same(template.GetComponent<Marker>(), Resources.Load<Marker>("Riders/Box"));
        Assert.Null(Resources.Load<TextAsset>("Riders/Box"));
        Assert.Null(Resources.Load<Marker>("Texts/hello"));
    }

    [Fact]
    public void Png_files_load_as_textures_with_rows_from_the_bottom()
    {
        var texture = Resources.Load<Texture2D>("Images/pic")!;
        Assert.Equal((1, 2, "pic"), (texture.width, texture.height, texture.name));
        // The picture has red above blue, and pixel 0 is the bottom row, so blue comes first.
        Assert.Equal(new Color32(0, 0, 255, 255), texture.GetPixels32()[0]);
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixels32()[1]);
        Assert.Same(texture, Resources.Load("Images/pic"));
    }

    [Fact]
    public void Png_files_load_as_sprites_over_their_texture_with_settings_from_beside_them()
    {
        var plain = Resources.Load<Sprite>("Images/pic")!;
        Assert.Same(Resources.Load<Texture2D>("Images/pic"), plain.texture);
        // With no settings file the sprite covers the whole texture, with no border and 100 pixels
        // per unit. The pivot is in pixels, so the centre of a 1x2 image is (0.5, 1).
        Assert.Equal((new Rect(0, 0, 1, 2), new Vector2(0.5f, 1f), Vector4.Zero, 100f, "pic"),
            (plain.rect, plain.pivot, plain.border, plain.pixelsPerUnit, plain.name));

        var panel = Resources.Load<Sprite>("Images/panel")!;
        // The settings give the pivot as a fraction of the size: (0, 1) on a 1x2 image becomes (0,
        // 2) pixels.
        Assert.Equal((new Vector4(0, 1, 0, 0), new Vector2(0, 2)), (panel.border, panel.pivot));

        using var cap = LogCapture.Start();
        // Its left border of 5 is wider than the one-pixel image, so the sprite is rejected even
        // though the PNG itself is good.
        Assert.Null(Resources.Load<Sprite>("Images/oversliced"));
        Assert.True(cap.Contains(LogType.Error, "'Images/oversliced' (oversliced.png) cannot be loaded as Sprite"), cap.ToString());

        var made = Sprite.Create(plain.texture, new Rect(0, 1, 1, 1), new Vector2(0.5f, 0.5f))!;
        Resources.RegisterSprite("Icons/red", made);
        Assert.Same(made, Resources.Load<Sprite>("Icons/red"));
        // A rect starting at y = 1 with height 2 would reach 3, past the texture's height of 2.
        Assert.Null(Sprite.Create(plain.texture, new Rect(0, 1, 1, 2), Vector2.Zero));
    }

    [Fact]
    public void Registered_assets_win_and_load_all_gathers_a_folder_in_path_order()
    {
        var registered = new TextAsset("from code");
        Resources.Register("Texts/hello", registered);
        Resources.Register("Texts/Code/extra", new TextAsset("extra"));
        Assert.Same(registered, Resources.Load<TextAsset>("Texts/hello"));

        var all = Resources.LoadAll<TextAsset>("Texts");
        // Ordered by path: Texts/Code/extra, Texts/Deep/more, Texts/hello. Subfolders are
        // included, the registered hello replaces the file, and notes.md is left out.
        Assert.Equal(new[] { "extra", "{\"a\":1}", "from code" }, all.Select(t => t.text));

        using var cap = LogCapture.Start();
        var tables = Resources.LoadAll<Table>("Data");
        // One broken file is logged and skipped without costing the folder its good table.
        Assert.Equal(4, Assert.Single(tables).count);
        Assert.True(cap.Contains(LogType.Error, "'Data/broken'"));
    }

    [Fact]
    public void Load_async_completes_on_the_next_frame_with_the_asset()
    {
        var request = Resources.LoadAsync<Table>("Data/table");
        // A missing asset still completes its request, with a null asset, so callers waiting on
        // isDone do not hang.
        var missing = Resources.LoadAsync<TextAsset>("Texts/none");
        Object? delivered = null;
        request.completed += op => delivered = ((ResourceRequest)op).asset;
        Assert.False(request.isDone);
        host.RunFrame();
        Assert.True(request.isDone && missing.isDone);
        Assert.Equal(4, ((Table)delivered!).count);
        Assert.Null(missing.asset);
    }

    [Fact]
    public void Without_a_configured_root_the_repository_content_folder_is_found()
    {
        RestartHost();
        var root = Resources.ContentRoot;
        Assert.Equal("content", Path.GetFileName(root));
        // The solution file beside the folder proves this is the repository's content and not some
        // other folder of that name.
        Assert.True(File.Exists(Path.Combine(root, "..", "Flume.slnx")), root);
    }

    /// <summary>
    /// A null error means the asset is simply absent, which must log nothing at all. Paths that
    /// climb out, are absolute or use backslashes are refused before loading, and files that exist
    /// but cannot be read name the file and the type.
    /// </summary>
    [Theory]
    [InlineData("Data/broken", typeof(Table), "'Data/broken' (broken.json) cannot be loaded as Table")]
    [InlineData("Images/bad", typeof(Texture2D), "'Images/bad' (bad.png) cannot be loaded as Texture2D: PNG: not a PNG")]
    [InlineData("../secret", typeof(TextAsset), "refused the path '../secret'")]
    [InlineData("Texts/../../secret", typeof(TextAsset), "refused")]
    [InlineData("/etc/hostname", typeof(TextAsset), "refused")]
    [InlineData("Texts\\hello", typeof(TextAsset), "refused")]
    [InlineData("", typeof(TextAsset), "refused")]
    [InlineData("Texts/missing", typeof(TextAsset), null)]
    [InlineData("Nowhere/at/all", typeof(Table), null)]
    public void Bad_missing_and_hostile_paths_give_null_with_an_error_only_when_something_is_wrong(string path, Type type, string? error)
    {
        using var cap = LogCapture.Start();
        Assert.Null(Resources.Load(path, type));
        if (error == null) Assert.Empty(cap.Entries);
        else Assert.True(cap.Contains(LogType.Error, error), cap.ToString());
    }
}
