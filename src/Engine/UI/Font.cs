namespace Flume.Engine;

/// <summary>
/// A font asset. Text measures through <see cref="metrics"/>: a font's own when a host gave it one, else
/// <see cref="defaultMetrics"/> (the window host sets real metrics of the bundled font; headless runs use
/// <see cref="HeadlessFontMetrics"/>).
/// </summary>
public class Font : Object
{
    static IFontMetrics? defaultMetricsValue;

    static Font() => EngineStatics.RegisterReset(() => defaultMetricsValue = null);

    public Font() { }

    public Font(string name) => this.name = name;

    IFontMetrics? own;

    public IFontMetrics metrics { get => own ?? defaultMetrics; set => own = value; }

    /// <summary>Metrics of fonts that have none of their own; reset when a host is disposed.</summary>
    public static IFontMetrics defaultMetrics
    {
        get => defaultMetricsValue ?? HeadlessFontMetrics.Instance;
        set => defaultMetricsValue = value;
    }

    public bool HasCharacter(char c) => true;
}
