namespace Flume.Engine;

/// <summary>Glyph measurements of a font at a size in pixels (canvas units); text layout needs nothing else.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a character.</summary>
    float GetAdvance(int codepoint, int fontSize);

    /// <summary>Distance between the baselines of two lines at line spacing 1.</summary>
    float GetLineHeight(int fontSize);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float GetAscent(int fontSize);
}
