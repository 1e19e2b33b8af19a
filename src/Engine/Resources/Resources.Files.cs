namespace Flume.Engine;

public static partial class Resources
{
    static FileKind[] kinds =
    [
        new(typeof(TextAsset), ".json", LoadText),
        new(typeof(TextAsset), ".txt", LoadText),
        new(typeof(TextAsset), ".bytes", LoadText),
        // Stands for every concrete ScriptableObject type: the asset is of the type asked for.
        new(typeof(ScriptableObject), ".json", LoadDataAsset),
        new(typeof(Texture2D), ".png", LoadTexture),
        new(typeof(Sprite), ".png", LoadSprite),
    ];

    static string? discoveredRoot;

    /// <summary>
    /// The content folder of the running host: <see cref="HostOptions.ContentRoot"/> when set, else the "content"
    /// folder beside the program or in the nearest folder above it that holds the solution file.
    /// </summary>
    public static string ContentRoot =>
        Host.Current?.Options.ContentRoot is { Length: > 0 } configured ? Path.GetFullPath(configured) : DiscoveredRoot();

    /// <summary>
    /// Lets files of an extension load as assets of a type, e.g. sounds from ".wav". The kind applies to every later
    /// host; kinds added for the same type and extension replace the earlier one.
    /// </summary>
    public static void AddFileKind(Type assetType, string extension, Func<string, Object?> loadFromFile)
    {
        ArgumentNullException.ThrowIfNull(assetType);
        ArgumentNullException.ThrowIfNull(loadFromFile);
        if (!typeof(Object).IsAssignableFrom(assetType)) throw new ArgumentException($"{assetType.Name} is not an engine object type");
        if (!extension.StartsWith('.')) extension = "." + extension;
        var kind = new FileKind(assetType, extension.ToLowerInvariant(), (file, _, _) => loadFromFile(file));
        lock (kinds)
            kinds = [.. kinds.Where(k => k.AssetType != assetType || k.Extension != kind.Extension), kind];
    }

    static IEnumerable<FileKind> KindsFor(Type type)
    {
        foreach (var kind in Volatile.Read(ref kinds))
        {
            if (kind.AssetType == typeof(ScriptableObject))
            {
                if (type.IsSubclassOf(typeof(ScriptableObject)) && !type.IsAbstract) yield return kind;
            }
            else if (type.IsAssignableFrom(kind.AssetType)) yield return kind;
        }
    }

    static bool IsKnownExtension(string extension)
    {
        foreach (var kind in Volatile.Read(ref kinds))
            if (string.Equals(kind.Extension, extension, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    static Object LoadText(string file, string path, Type _) => new TextAsset(File.ReadAllBytes(file), NameOf(path));

    static Object LoadDataAsset(string file, string path, Type type)
    {
        // The data is in place before Awake and OnEnable run, as for any stored asset.
        var asset = (ScriptableObject)Component.CreateObject(type);
        asset.name = NameOf(path);
        JsonUtility.FromJsonOverwrite(File.ReadAllText(file), asset);
        asset.RunAwake();
        return asset;
    }

    static Object LoadTexture(string file, string path, Type _)
    {
        var (width, height, rgba) = PngDecoder.Decode(File.ReadAllBytes(file));
        var pixels = new Color32[width * height];
        // PNG rows run from the top; a texture's from the bottom.
        for (int y = 0; y < height; y++)
        {
            int src = (height - 1 - y) * width * 4, dst = y * width;
            for (int x = 0; x < width; x++, src += 4)
                pixels[dst + x] = new Color32(rgba[src], rgba[src + 1], rgba[src + 2], rgba[src + 3]);
        }
        var texture = new Texture2D(width, height) { name = NameOf(path) };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    static Object? LoadSprite(string file, string path, Type _)
    {
        var settings = new SpriteSettings();
        var sidecar = Path.ChangeExtension(file, SpriteSettings.Extension);
        if (File.Exists(sidecar)) JsonUtility.FromJsonOverwrite(File.ReadAllText(sidecar), settings);
        if (Load(path, typeof(Texture2D)) is not Texture2D texture) return null;
        var sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), settings.pivot, settings.pixelsPerUnit,
            0, SpriteMeshType.FullRect, settings.border);
        return sprite ?? throw new InvalidDataException($"the settings in {Path.GetFileName(sidecar)} do not fit the image");
    }

    static string DiscoveredRoot()
    {
        if (discoveredRoot != null) return discoveredRoot;
        var start = AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            bool beside = dir.FullName.TrimEnd(Path.DirectorySeparatorChar) == start.TrimEnd(Path.DirectorySeparatorChar);
            if (Directory.Exists(candidate) && (beside || File.Exists(Path.Combine(dir.FullName, "Flume.slnx"))))
                return discoveredRoot = candidate;
        }
        Debug.LogWarning($"Resources: no content folder found beside '{start}' or above it; built-in files will not load.");
        return discoveredRoot = Path.Combine(start, "content");
    }
}
