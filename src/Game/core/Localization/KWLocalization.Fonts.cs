namespace Flume.Game.Core;

public sealed partial class KWLocalization
{
    static IDeviceFonts? deviceFonts;

    static KWLocalization() => EngineStatics.RegisterReset(() => deviceFonts = null);

    /// <summary>The device's installed fonts; until the platform installs its own, the device reports none.</summary>
    public static IDeviceFonts DeviceFonts
    {
        get => deviceFonts ??= new NoDeviceFonts();
        set => deviceFonts = value;
    }

    /// <summary>
    /// The font for the current language at a text size: the first preferred font the device has installed, else the
    /// language's own font. Each size is worked out once per run, also when it comes out empty.
    /// </summary>
    public Font? GetFont(int fontSize)
    {
        var setting = localizationSetting?.value;
        if (setting == null) return null;
        if (setting.loadedFonts.TryGetValue(fontSize, out var known)) return known;

        Font? font = null;
        var installed = DeviceFonts.GetInstalledFontNames();
        // The game runs on the desktop here, so the standard list applies rather than a phone's.
        foreach (var name in setting.useDefaultStandard)
            if (installed.Contains(name))
            {
                font = DeviceFonts.CreateFont(name, fontSize);
                break;
            }
        font ??= setting.LoadFont();
        setting.loadedFonts[fontSize] = font;
        return font;
    }

    sealed class NoDeviceFonts : IDeviceFonts
    {
        public IReadOnlyCollection<string> GetInstalledFontNames() => Array.Empty<string>();
        public Font? CreateFont(string name, int size) => null;
    }
}
