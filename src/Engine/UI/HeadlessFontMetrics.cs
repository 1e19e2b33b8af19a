namespace Flume.Engine;

/// <summary>
/// Metrics without a font file, for headless runs: every character advances half the font size, a line is 1.2 sizes
/// high with the baseline 0.8 sizes below its top. Simple enough that tests can work layouts out by hand.
/// </summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public static readonly HeadlessFontMetrics Instance = new();

    public float GetAdvance(int codepoint, int fontSize) => codepoint == '\n' ? 0 : fontSize * 0.5f;
    public float GetLineHeight(int fontSize) => fontSize * 1.2f;
    public float GetAscent(int fontSize) => fontSize * 0.8f;
}
