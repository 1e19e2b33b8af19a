namespace Flume.Engine;

/// <summary>
/// A text label. Layout goes through the font's <see cref="IFontMetrics"/>; the laid-out characters (with their
/// positions in local space) are in <see cref="cachedTextGenerator"/>, refreshed on read whenever the text, the
/// settings or the rect changed. The host draws the glyphs; the mesh is empty.
/// </summary>
public class Text : MaskableGraphic, ILayoutElement
{
    [SerializeField] Font? m_Font;
    [SerializeField] string m_Text = "";
    [SerializeField] int m_FontSize = 14;
    [SerializeField] FontStyle m_FontStyle;
    [SerializeField] float m_LineSpacing = 1f;
    [SerializeField] bool m_RichText = true;
    [SerializeField] TextAnchor m_Alignment;
    [SerializeField] bool m_AlignByGeometry;
    [SerializeField] HorizontalWrapMode m_HorizontalOverflow;
    [SerializeField] VerticalWrapMode m_VerticalOverflow;
    [SerializeField] bool m_BestFit;
    [SerializeField] int m_MinSize = 10;
    [SerializeField] int m_MaxSize = 40;

    readonly TextGenerator generator = new();
    readonly TextGenerator measurer = new();
    string? generatedText;
    TextGenerationSettings generatedSettings;

    public Font? font { get => m_Font; set => m_Font = value; }
    public virtual string text { get => m_Text; set => m_Text = value ?? ""; }
    public int fontSize { get => m_FontSize; set => m_FontSize = Math.Max(0, value); }
    public FontStyle fontStyle { get => m_FontStyle; set => m_FontStyle = value; }
    public float lineSpacing { get => m_LineSpacing; set => m_LineSpacing = value; }
    /// <summary>Kept for callers; markup is drawn as written.</summary>
    public bool supportRichText { get => m_RichText; set => m_RichText = value; }
    public TextAnchor alignment { get => m_Alignment; set => m_Alignment = value; }
    public bool alignByGeometry { get => m_AlignByGeometry; set => m_AlignByGeometry = value; }
    public HorizontalWrapMode horizontalOverflow { get => m_HorizontalOverflow; set => m_HorizontalOverflow = value; }
    public VerticalWrapMode verticalOverflow { get => m_VerticalOverflow; set => m_VerticalOverflow = value; }
    public bool resizeTextForBestFit { get => m_BestFit; set => m_BestFit = value; }
    public int resizeTextMinSize { get => m_MinSize; set => m_MinSize = value; }
    public int resizeTextMaxSize { get => m_MaxSize; set => m_MaxSize = value; }

    IFontMetrics metrics => m_Font != null ? m_Font.metrics : Font.defaultMetrics;

    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new()
    {
        metrics = metrics,
        fontSize = m_FontSize,
        lineSpacing = m_LineSpacing,
        textAnchor = m_Alignment,
        generationExtents = extents,
        pivot = rectTransform.pivot,
        horizontalOverflow = m_HorizontalOverflow,
        verticalOverflow = m_VerticalOverflow,
        resizeTextForBestFit = m_BestFit,
        resizeTextMinSize = m_MinSize,
        resizeTextMaxSize = m_MaxSize,
    };

    /// <summary>The layout of the current text in the current rect.</summary>
    public TextGenerator cachedTextGenerator
    {
        get
        {
            var s = GetGenerationSettings(rectTransform.rect.size);
            if (!ReferenceEquals(generatedText, m_Text) || !s.Equals(generatedSettings))
            {
                generator.Populate(m_Text, s);
                generatedText = m_Text;
                generatedSettings = s;
            }
            return generator;
        }
    }

    /// <summary>Left edge on the baseline of the character at a string index, local space; false when it is not shown.</summary>
    public bool GetCharacterPosition(int index, out Vector2 position)
    {
        var chars = cachedTextGenerator.characters;
        for (int i = 0; i < chars.Count; i++)
            if (chars[i].charIndex == index) { position = chars[i].cursorPos; return true; }
        position = default;
        return false;
    }

    protected override void OnPopulateMesh(VertexHelper vh) { }

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float minWidth => 0;
    public virtual float preferredWidth => measurer.GetPreferredWidth(m_Text, GetGenerationSettings(Vector2.Zero));
    public virtual float flexibleWidth => -1;
    public virtual float minHeight => 0;
    public virtual float preferredHeight => measurer.GetPreferredHeight(m_Text, GetGenerationSettings(new Vector2(rectTransform.rect.width, 0)));
    public virtual float flexibleHeight => -1;
    public virtual int layoutPriority => 0;
}
