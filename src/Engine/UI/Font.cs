namespace Flume.Engine;

using System.Runtime.CompilerServices;

/// <summary>
/// A font asset. Text measures through <see cref="metrics"/>: a font's own when a host gave it one, else
/// <see cref="defaultMetrics"/> (the window host sets real metrics of the bundled font; headless runs use
/// <see cref="HeadlessFontMetrics"/>).
/// </summary>
public class Font : Object
{
    static IFontMetrics? defaultMetricsValue;
    static Func<IFontMetrics?>? defaultMetricsSource;

    static Font() => EngineStatics.RegisterReset(() => { defaultMetricsValue = null; defaultMetricsSource = null; });

    public Font() { }

    public Font(string name) => this.name = name;

    IFontMetrics? own;

    public IFontMetrics metrics { get => own ?? defaultMetrics; set => own = value; }

    /// <summary>Metrics of fonts that have none of their own; reset when a host is disposed.</summary>
    public static IFontMetrics defaultMetrics
    {
        get
        {
            if (defaultMetricsValue == null && defaultMetricsSource != null) defaultMetricsValue = defaultMetricsSource();
            return defaultMetricsValue ?? HeadlessFontMetrics.Instance;
        }
        set => defaultMetricsValue = value;
    }

    /// <summary>
    /// Where a host's real metrics come from on first use (the window host loads its font once the window is open);
    /// while it gives null, text measures with the headless metrics and it is asked again next time.
    /// </summary>
    public static void SetDefaultMetricsSource(Func<IFontMetrics?> source) => defaultMetricsSource = source;

    public bool HasCharacter(char c) => true;

#pragma warning disable CA2255 // the engine is the application's own library: fonts load by path from the start
    /// <summary>Lets <c>Resources.Load&lt;Font&gt;("fonts/DejaVuSans")</c> find bundled font files.</summary>
    [ModuleInitializer]
    internal static void RegisterFontFiles() =>
        Resources.AddFileKind(typeof(Font), ".ttf", file => new Font(Path.GetFileNameWithoutExtension(file)));
#pragma warning restore CA2255
}
