/*
 * Builds the default demo canvas and supplies the box, stretch, slicing and text helpers that the
 * other two scenes also use. Build works from the back to the front: background, left panel with
 * its contents, clipped list, then the faded box. Each element is made by Box or Stretch with its
 * component types listed, and then styled through Sliced, SetText or its own properties. The
 * styling helpers fetch components without adding them, so the types must be listed at creation.
 */
namespace Flume.UiScene;

/// <summary>Builds the showcase canvas.</summary>
static class Showcase
{
    public static void Build()
    {
        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        canvasGo.GetComponent<CanvasScaler>()!.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        var root = canvasGo.transform;
        // Corners of 16 in a sprite of 48 leave 48 - 2 × 16 = 16 pixels in the middle to stretch,
        // so one sprite serves boxes of very different sizes without distorting their corners.
        var rounded = RoundedSprite(48, 16, new Color(1, 1, 1), new Color(0.55f, 0.6f, 0.7f));

        var bg = Stretch(root, "Background", typeof(Image));
        bg.GetComponent<Image>()!.color = new Color(0.12f, 0.2f, 0.3f);

        var panel = Box(root, "Panel", new Vector2(-380, 0), new Vector2(900, 800), typeof(Image));
        Sliced(panel, rounded, new Color(0.92f, 0.95f, 1f));

        var title = Box(panel, "Title", new Vector2(0, 340), new Vector2(820, 80), typeof(Text));
        SetText(title, "Flume — canvas showcase", 56, TextAnchor.MiddleCenter, new Color(0.1f, 0.2f, 0.35f));

        var body = Box(panel, "Body", new Vector2(0, 160), new Vector2(820, 240), typeof(Image));
        Sliced(body, rounded, new Color(0.8f, 0.87f, 0.95f));
        var para = Box(body, "Paragraph", Vector2.Zero, new Vector2(780, 220), typeof(Text));
        SetText(para, "Wrapped text flows inside its rect and breaks at spaces: Zürich, Łódź, Ærøskøbing, Ålesund, "
            + "Čeština and Français all draw with the bundled font. A very long line keeps wrapping until the rect ends.",
            34, TextAnchor.UpperLeft, new Color(0.1f, 0.1f, 0.15f));

        var barBack = Box(panel, "BarBack", new Vector2(-110, -30), new Vector2(600, 48), typeof(Image));
        Sliced(barBack, rounded, new Color(0.35f, 0.4f, 0.5f));
        var bar = Stretch(barBack, "Bar", typeof(Image));
        // Positive on the minimum corner and negative on the maximum both move inwards, so the 600
        // by 48 back shows as a rim of 6 around a 588 by 36 bar.
        bar.offsetMin = new Vector2(6, 6);
        bar.offsetMax = new Vector2(-6, -6);
        var barImage = bar.GetComponent<Image>()!;
        barImage.type = Image.Type.Filled;
        barImage.fillMethod = Image.FillMethod.Horizontal;
        barImage.fillAmount = 0.65f;
        barImage.color = new Color(0.2f, 0.8f, 0.4f);

        var radial = Box(panel, "Radial", new Vector2(300, -30), new Vector2(140, 140), typeof(Image));
        var ri = radial.GetComponent<Image>()!;
        // A radius of half the size leaves no straight edge, so this sprite is a disc. With fill
        // and rim both white, the image colour alone decides its tint.
        ri.sprite = RoundedSprite(64, 32, new Color(1, 1, 1), new Color(1, 1, 1));
        ri.type = Image.Type.Filled;
        ri.fillMethod = Image.FillMethod.Radial360;
        // The origin is a plain integer whose meaning depends on the fill method, hence the cast
        // from the enum that belongs to Radial360.
        ri.fillOrigin = (int)Image.Origin360.Top;
        ri.fillAmount = 0.7f;
        ri.color = new Color(1f, 0.6f, 0.1f);

        // The layout group positions the buttons, so creating them all at zero does not stack
        // them. Padding and two gaps leave 820 - 20 - 60 = 740 of width for the three.
        var row = Box(panel, "Buttons", new Vector2(0, -270), new Vector2(820, 110), typeof(HorizontalLayoutGroup));
        var hl = row.GetComponent<HorizontalLayoutGroup>()!;
        hl.spacing = 30;
        hl.padding = new RectOffset(10, 10, 10, 10);
        foreach (var (label, color) in new[] { ("Play", new Color(0.25f, 0.55f, 0.95f)), ("Shop", new Color(0.95f, 0.45f, 0.3f)), ("Options", new Color(0.5f, 0.5f, 0.55f)) })
        {
            var b = Box(row, label, Vector2.Zero, new Vector2(100, 100), typeof(Image), typeof(Button));
            Sliced(b, rounded, color);
            var t = Stretch(b, "Label", typeof(Text));
            SetText(t, label, 40, TextAnchor.MiddleCenter, new Color(1, 1, 1));
        }

        // A scrolling list clipped by its mask, scrolled part way so rows are cut at both edges.
        var view = Box(root, "List", new Vector2(560, 100), new Vector2(560, 520), typeof(Image), typeof(ScrollRect), typeof(RectMask2D));
        Sliced(view, rounded, new Color(0.2f, 0.28f, 0.38f));
        // The anchors below span the view's width, so a size of zero makes the content exactly as
        // wide as the view; its height comes from the fitter.
        var content = Box(view, "Content", Vector2.Zero, new Vector2(0, 0), typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        // Anchored and pivoted at the top edge, the content grows downwards as rows are added,
        // leaving the first row's place unchanged.
        content.pivot = new Vector2(0.5f, 1);
        // Moves the content up by 70, so the view shows 70 to 590 of it. Rows start at 16 and
        // repeat every 90 + 12 = 102: row 1 spans 16 to 106 and is cut at the top, row 6 spans 526
        // to 616 and is cut at the bottom.
        content.anchoredPosition = new Vector2(0, 70);
        var vl = content.GetComponent<VerticalLayoutGroup>()!;
        vl.spacing = 12;
        vl.padding = new RectOffset(16, 16, 16, 16);
        vl.childForceExpandHeight = false;
        // Sizes the content to its rows: 8 × 90 + 7 × 12 + 32 = 836, more than the view's 520, so
        // there is something to scroll.
        content.GetComponent<ContentSizeFitter>()!.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.GetComponent<ScrollRect>()!;
        scroll.content = content;
        scroll.horizontal = false;
        for (int i = 1; i <= 8; i++)
        {
            var r = Box(content, $"Row{i}", Vector2.Zero, new Vector2(100, 100), typeof(Image), typeof(LayoutElement));
            // The layout group reads this height, so it counts rather than the 100 passed to Box.
            r.GetComponent<LayoutElement>()!.preferredHeight = 90;
            Sliced(r, rounded, i % 2 == 0 ? new Color(0.85f, 0.9f, 0.98f) : new Color(0.7f, 0.8f, 0.95f));
            var t = Stretch(r, "Label", typeof(Text));
            SetText(t, $"Level {i}: Ölbergweg", 36, TextAnchor.MiddleCenter, new Color(0.1f, 0.15f, 0.25f));
        }

        var faded = Box(root, "Faded", new Vector2(560, -330), new Vector2(560, 140), typeof(Image), typeof(CanvasGroup));
        Sliced(faded, rounded, new Color(0.95f, 0.3f, 0.5f));
        // The group's alpha also applies to its children, so the label added below fades with the
        // box.
        faded.GetComponent<CanvasGroup>()!.alpha = 0.5f;
        var ft = Stretch(faded, "Label", typeof(Text));
        SetText(ft, "Canvas group at half alpha", 36, TextAnchor.MiddleCenter, new Color(1, 1, 1));
    }

    internal static RectTransform Box(Transform parent, string name, Vector2 pos, Vector2 size, params Type[] components) =>
        RectTransform.CreateChild(parent, name, pos, size, components);

    internal static RectTransform Stretch(Transform parent, string name, params Type[] components) =>
        RectTransform.CreateStretchedChild(parent, name, components);

    /// <summary>
    /// Needs an Image already on the object. The colour multiplies the sprite, so a white fill
    /// takes the colour itself while the rim stays darker.
    /// </summary>
    internal static void Sliced(RectTransform rt, Sprite? sprite, Color color)
    {
        var img = rt.GetComponent<Image>()!;
        img.sprite = sprite;
        img.type = Image.Type.Sliced;
        img.color = color;
    }

    /// <summary>
    /// Needs a Text already on the object, and replaces its text, size, alignment and colour
    /// together.
    /// </summary>
    internal static void SetText(RectTransform rt, string s, int size, TextAnchor anchor, Color color)
    {
        var t = rt.GetComponent<Text>()!;
        t.text = s;
        t.fontSize = size;
        t.alignment = anchor;
        t.color = color;
    }

    /// <summary>A white rounded rectangle with a darker rim, for slicing: corners of <paramref name="radius"/> pixels.</summary>
    internal static Sprite? RoundedSprite(int size, int radius, Color fill, Color rim) =>
        Sprite.CreateRoundedRectangle(size, radius, fill, rim);
}
