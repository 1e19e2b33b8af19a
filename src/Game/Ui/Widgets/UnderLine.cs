namespace Flume.Game.Ui;

/// <summary>
/// A line under a one-line text, from a chosen character to the end of the text, in the text's colour. It follows
/// the text as it changes; the line is a child image named "Underline".
/// </summary>
public class UnderLine : MonoBehaviour
{
    public int underlineStart;
    public bool Underline;
    public float heightDivisionFactor = 10f;
    public Canvas? parentCanvas;
    public Text? textComponent;
    string lastSetText = "";
    int underlineEnd;
    public GameObject? lineObject;
    public Image? lineImage;
    public RectTransform? lineRectTransform;

    protected override void Awake()
    {
        if (textComponent == null) textComponent = GetComponent<Text>();
        if (parentCanvas == null) parentCanvas = GetComponentInParent<Canvas>();
    }

    protected override void OnEnable() => UpdateIfChanged();

    protected override void Update() => UpdateIfChanged();

    void UpdateIfChanged()
    {
        if (Underline && underlineStart >= 0 && textComponent != null && textComponent.text != lastSetText) UpdateUnderline();
    }

    /// <summary>Takes the first child named "Underline" as the line, anchored at the text's pivot.</summary>
    public void GetUnderlineObject()
    {
        var child = transform.Find("Underline");
        if (child != null) UseLine(child.gameObject);
    }

    /// <summary>Makes a new child image named "Underline" the line, anchored at the text's pivot.</summary>
    public void AddUnderlineObject() => UseLine(new GameObject("Underline", typeof(RectTransform), typeof(Image)));

    void UseLine(GameObject line)
    {
        lineObject = line;
        lineImage = line.GetComponent<Image>();
        if (lineImage != null) lineImage.raycastTarget = false;
        lineRectTransform = line.transform as RectTransform;
        if (lineRectTransform == null || transform is not RectTransform textRect) return;
        lineRectTransform.SetParent(transform, false);
        lineRectTransform.anchorMin = lineRectTransform.anchorMax = textRect.pivot;
    }

    void UpdateUnderline()
    {
        if (textComponent == null || lineObject == null || lineRectTransform == null || !Underline) return;
        string text = textComponent.text;
        if (text == lastSetText || parentCanvas == null) return;
        underlineEnd = text.Length;
        if (lineImage != null) lineImage.color = textComponent.color;
        var generator = textComponent.cachedTextGenerator;
        var chars = generator.characters;
        // The laid-out characters carry no entry after the last one: the end of the text is the last one's far edge.
        // A text cut short (fewer laid-out characters than letters) keeps its line where it was.
        if (underlineStart >= underlineEnd || underlineEnd > chars.Count || generator.lineCount == 0) return;
        float h = generator.lines[0].height;
        var a = chars[underlineStart].cursorPos;
        var last = chars[underlineEnd - 1];
        var b = underlineEnd < chars.Count ? chars[underlineEnd].cursorPos : last.cursorPos + new Vector2(last.charWidth, 0f);
        float s = 1f / parentCanvas.scaleFactor;
        lineRectTransform.anchoredPosition = new Vector2(s * (a.X + b.X) / 2f, s * (a.Y - h));
        lineRectTransform.sizeDelta = new Vector2(s * MathF.Abs(a.X - b.X), h / heightDivisionFactor);
        lastSetText = text;
    }
}
