namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>
/// Where the icon tools save their pictures: "{name}.png" in the app's data folder. Names come from templates and
/// rider data, so anything that could leave the folder ('/', '\', "..", control characters) is replaced first.
/// </summary>
public static class IconSnapshot
{
    /// <summary>The file a picture of that name is saved to, always directly inside the data folder.</summary>
    public static string PathFor(string name)
    {
        var folder = Path.GetFullPath(Application.persistentDataPath);
        var safe = SafeFileName(name);
        var path = Path.GetFullPath(Path.Combine(folder, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.png", safe)));
        // The sanitised name has no separators, so this holds; checked anyway, as the last word on where files go.
        if (!string.Equals(Path.GetDirectoryName(path), folder.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            path = Path.Combine(folder, "unnamed.png");
        return path;
    }

    /// <summary>Letters, digits, ' ', '-', '_' and single dots are kept; everything else becomes '_'.</summary>
    public static string SafeFileName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "unnamed";
        var chars = name.Trim().ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            char c = chars[i];
            bool ok = char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_' or '.';
            if (!ok) chars[i] = '_';
        }
        var safe = new string(chars);
        while (safe.Contains("..", StringComparison.Ordinal)) safe = safe.Replace("..", "_", StringComparison.Ordinal);
        safe = safe.Trim('.', ' ');
        return safe.Length == 0 ? "unnamed" : safe;
    }

    /// <summary>Captures this frame to the name's file and logs where it went.</summary>
    public static void MakeSnapShot(string name)
    {
        var path = PathFor(name);
        ScreenCapture.CaptureScreenshot(path);
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Screenshot saved at \"{0}\"", path));
    }
}
