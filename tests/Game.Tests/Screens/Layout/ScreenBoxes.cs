namespace Flume.Game.Tests.Screens;

/// <summary>
/// What a player sees of a screen as boxes in window pixels: the inked part of every shown text (measured with
/// widths close to the bundled font's), every shown button and every opaque picture that is not the screen's
/// backdrop; and the pairs of them that overlap as a fault, leaving out a box and what lies in its own tree.
/// </summary>
static class ScreenBoxes
{
    /// <summary>Advances close to the bundled sans face's, a little wide rather than narrow, so a tight layout shows.</summary>
    public sealed class SansMetrics : IFontMetrics
    {
        public float GetAdvance(int c, int fontSize) => fontSize * c switch
        {
            '\n' => 0f,
            ' ' => 0.32f,
            'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.3f,
            'f' or 't' or 'r' => 0.42f,
            'm' or 'w' or 'M' or 'W' => 0.95f,
            >= 'A' and <= 'Z' => 0.72f,
            >= '0' and <= '9' => 0.64f,
            _ => 0.62f,
        };

        public float GetLineHeight(int fontSize) => fontSize * 1.16f;
        public float GetAscent(int fontSize) => fontSize * 0.93f;
    }

    public enum Kind { Text, Button, Image }

    /// <summary>One shown thing; <paramref name="order"/> grows in drawing order (later is on top).</summary>
    public readonly record struct Box(string path, Rect rect, Transform owner, Kind kind, long order)
    {
        public override string ToString() => $"{path} [{rect.xMin:0},{rect.yMin:0} {rect.width:0}×{rect.height:0}]";
    }

    static readonly Vector3[] corners = new Vector3[4];

    static Rect WorldRect(RectTransform rt)
    {
        rt.GetWorldCorners(corners);
        float x0 = MathF.Min(corners[0].X, corners[2].X), x1 = MathF.Max(corners[0].X, corners[2].X);
        float y0 = MathF.Min(corners[0].Y, corners[2].Y), y1 = MathF.Max(corners[0].Y, corners[2].Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;

    /// <summary>The inked rectangle of a text: its measured lines placed in its rect by its alignment.</summary>
    static Rect InkOf(Text text)
    {
        var r = WorldRect(text.rectTransform);
        float scale = text.rectTransform.rect.width > 0 ? r.width / text.rectTransform.rect.width : 1f;
        float w = MathF.Min(text.preferredWidth * scale, text.horizontalOverflow == HorizontalWrapMode.Wrap ? r.width : float.MaxValue);
        float h = text.preferredHeight * scale;
        // A best-fit text is drawn at the size that fits its rect, while its preferred size is the largest one's.
        if (text.resizeTextForBestFit)
        {
            w = MathF.Min(w, r.width);
            h = MathF.Min(h, r.height);
        }
        int a = (int)text.alignment;
        float x = (a % 3) switch { 0 => r.xMin, 1 => r.center.X - w / 2, _ => r.xMax - w };
        // Rows count from the top in the anchor's name, and y grows upwards in window space here.
        float y = (a / 3) switch { 0 => r.yMax - h, 1 => r.center.Y - h / 2, _ => r.yMin };
        return new Rect(x, y, w, h);
    }

    /// <summary>Every box shown under the roots.</summary>
    public static List<Box> Of(params Transform[] roots)
    {
        var boxes = new List<Box>();
        float screenArea = Screen.width * Screen.height;
        long index = 0;
        void Visit(Transform t, long layer)
        {
            if (!t.gameObject.activeSelf) return;
            if (t.GetComponent<CanvasGroup>() is { } g && g.alpha <= 0.01f) return;
            long order = layer + index++;
            if (t.GetComponent<Text>() is { enabled: true } text && text.color.a > 0.05f && text.text.Trim().Length > 0)
                boxes.Add(new Box(PathOf(t), InkOf(text), t, Kind.Text, order));
            else if (t.GetComponent<Button>() is { enabled: true })
                boxes.Add(new Box(PathOf(t), WorldRect((RectTransform)t), t, Kind.Button, order));
            else if (t.GetComponent<Image>() is { enabled: true } image && image.color.a >= 0.5f)
            {
                var r = WorldRect(image.rectTransform);
                // Backdrops and dimmers lie under everything by design.
                if (r.width * r.height < 0.9f * screenArea) boxes.Add(new Box(PathOf(t), r, t, Kind.Image, order));
            }
            for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), layer);
        }
        foreach (var root in roots)
        {
            if (!root.gameObject.activeInHierarchy) continue;
            var canvas = root.GetComponentInParent<Canvas>();
            Visit(root, (canvas != null ? canvas.rootCanvas.sortingOrder + 100000L : 0L) << 32);
        }
        return boxes;
    }

    static bool Contains(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - 1 && inner.yMin >= outer.yMin - 1 && inner.xMax <= outer.xMax + 1 && inner.yMax <= outer.yMax + 1;

    /// <summary>
    /// Whether two overlapping boxes read as a fault: two texts or buttons always; a picture with a text or button
    /// when it covers part of it (an icon or a panel that holds the whole text under it is design), or when it is
    /// drawn over all of a smaller one; two pictures never (stacked layers are how bars and stars are drawn).
    /// </summary>
    static bool Clash(Box a, Box b)
    {
        if (a.kind == Kind.Image && b.kind == Kind.Image) return false;
        if (a.kind != Kind.Image && b.kind != Kind.Image) return true;
        var (image, other) = a.kind == Kind.Image ? (a, b) : (b, a);
        if (Contains(image.rect, other.rect))
            return image.order > other.order && image.rect.width * image.rect.height > other.rect.width * other.rect.height;
        // An icon placed inside a button is part of the button.
        return !(other.kind == Kind.Button && Contains(other.rect, image.rect));
    }

    static bool Holds(Transform outer, Transform inner)
    {
        for (var t = inner; t != null; t = t.parent)
            if (t == outer) return true;
        return false;
    }

    /// <summary>Pairs that overlap by more than a pixel each way; a box and what lies inside its own tree don't count.</summary>
    public static List<string> Overlaps(List<Box> boxes)
    {
        var found = new List<string>();
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                if (Holds(a.owner, b.owner) || Holds(b.owner, a.owner)) continue;
                float w = MathF.Min(a.rect.xMax, b.rect.xMax) - MathF.Max(a.rect.xMin, b.rect.xMin);
                float h = MathF.Min(a.rect.yMax, b.rect.yMax) - MathF.Max(a.rect.yMin, b.rect.yMin);
                if (w > 1f && h > 1f && Clash(a, b)) found.Add($"{a} overlaps {b}");
            }
        return found;
    }

    /// <summary>The window rectangle a 3D object's drawn meshes cover as the camera sees them (their bounds' corners).</summary>
    public static Rect OnScreen(GameObject root, Camera camera)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var renderer in root.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.enabled) continue;
            var b = renderer.bounds;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
                var p = camera.WorldToScreenPoint(corner);
                (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
            }
        }
        return x0 > x1 ? default : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Boxes reaching outside the window by more than a pixel.</summary>
    public static List<string> OffScreen(List<Box> boxes) =>
        boxes.Where(b => b.rect.xMin < -1 || b.rect.yMin < -1 || b.rect.xMax > Screen.width + 1 || b.rect.yMax > Screen.height + 1)
            .Select(b => b + " leaves the window").ToList();
}
