namespace Flume.Game.Ui;

using Flume.Game.Core;

/// <summary>
/// A small declarative helper for building screens in code, so a scene builder reads like a layout. Positions and
/// sizes are in reference pixels of the 1920×1080 canvas.
/// </summary>
public static class Ui
{
    public static readonly Color Ink = new(0.08f, 0.14f, 0.24f);
    public static readonly Color Water = new(0.16f, 0.52f, 0.86f);
    public static readonly Color Foam = new(0.93f, 0.97f, 1f);

    /// <summary>
    /// A screen-overlay canvas scaled to the reference resolution, with a raycaster for its buttons. It expands: the
    /// whole 1920×1080 layout fits in any window, narrower or taller ones adding room around it rather than cutting
    /// off the controls laid out near its edges.
    /// </summary>
    public static RectTransform Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Flume.Engine.Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        go.GetComponent<Flume.Engine.Canvas>()!.sortingOrder = sortingOrder;
        var scaler = go.GetComponent<CanvasScaler>()!;
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        return (RectTransform)go.transform;
    }

    /// <summary>A child rect of the given size, centred on <paramref name="position"/> relative to the parent's centre.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 position, Vector2 size, params Type[] components) =>
        RectTransform.CreateChild(parent, name, position, size, components);

    /// <summary>A child rect in one rectangle (see <see cref="At"/>).</summary>
    public static RectTransform Box(Transform parent, string name, UiRect rect, params Type[] components) =>
        RectTransform.CreateChild(parent, name, rect.Position, rect.Size, components);

    /// <summary>
    /// A navigation controller whose root is <paramref name="root"/>, on an object of its own under
    /// <paramref name="parent"/> (the canvas when none is given). It is set up while inactive, so it wakes with its
    /// canvas and root already in place.
    /// </summary>
    public static KWGUI.KWNavigationController Navigation(Transform canvas, string name, KWGUI.KWViewController root,
        Transform? parent = null, bool queueTransitions = true)
    {
        var navObject = new GameObject(name, typeof(RectTransform));
        navObject.transform.SetParent(parent ?? canvas, false);
        navObject.SetActive(false);
        var nav = navObject.AddComponent<KWGUI.KWNavigationController>();
        nav.Canvas = canvas.GetComponent<Flume.Engine.Canvas>();
        nav.rootViewController = root;
        nav.allowTransitionQueueing = queueTransitions;
        navObject.SetActive(true);
        return nav;
    }

    /// <summary>A child rect that fills its parent.</summary>
    public static RectTransform Stretch(Transform parent, string name, params Type[] components) =>
        RectTransform.CreateStretchedChild(parent, name, components);

    /// <summary>A full-parent backdrop of one colour.</summary>
    public static Image Backdrop(Transform parent, string name, Color color)
    {
        var img = Stretch(parent, name, typeof(Image)).GetComponent<Image>()!;
        img.color = color;
        return img;
    }

    /// <summary>A picture that takes no clicks, in one rectangle (see <see cref="At"/>).</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, UiRect rect) => Icon(parent, name, sprite, rect.Position, rect.Size);

    /// <summary>A picture that takes no clicks.</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = Box(parent, name, position, size, typeof(Image)).GetComponent<Image>()!;
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A rounded panel in one rectangle (see <see cref="At"/>).</summary>
    public static Image Panel(Transform parent, string name, UiRect rect, Color color) => Panel(parent, name, rect.Position, rect.Size, color);

    /// <summary>A rounded panel.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var img = Box(parent, name, position, size, typeof(Image)).GetComponent<Image>()!;
        img.sprite = Rounded();
        img.type = Image.Type.Sliced;
        img.color = color;
        return img;
    }

    /// <summary>A text label in one rectangle; with <paramref name="translationKey"/> it shows that key's translation.</summary>
    public static Text Label(Transform parent, string name, string text, int fontSize, UiRect rect, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, string? translationKey = null) =>
        Label(parent, name, text, fontSize, rect.Position, rect.Size, color, alignment, translationKey);

    /// <summary>A text label; with <paramref name="translationKey"/> the label shows that key's translation.</summary>
    public static Text Label(Transform parent, string name, string text, int fontSize, Vector2 position, Vector2 size,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string? translationKey = null)
    {
        var rt = Box(parent, name, position, size, typeof(Text));
        var t = rt.GetComponent<Text>()!;
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color;
        t.raycastTarget = false;
        if (translationKey != null)
        {
            var label = rt.gameObject.AddComponent<KWLabelLocalization>();
            label.key = translationKey;
            label.text = t;
            label.fontIndex = -1;
        }
        return t;
    }

    /// <summary>A rectangle centred at (<paramref name="x"/>, <paramref name="y"/>) relative to the parent's centre.</summary>
    public static UiRect At(float x, float y, float width, float height) => new(new Vector2(x, y), new Vector2(width, height));

    /// <summary>A rounded button with a centred light label.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color,
        Action? onClick, string? translationKey = null) =>
        Button(parent, name, label, new UiRect(position, size), ButtonStyle.Filled(color), onClick, translationKey);

    /// <summary>A rounded button with a centred label, filled and labelled in the colours of its style.</summary>
    public static Button Button(Transform parent, string name, string label, UiRect rect, ButtonStyle style, Action? onClick,
        string? translationKey = null)
    {
        var size = rect.Size;
        var rt = Box(parent, name, rect.Position, size, typeof(Image), typeof(Flume.Engine.Button));
        var img = rt.GetComponent<Image>()!;
        img.sprite = Rounded();
        img.type = Image.Type.Sliced;
        img.color = style.Fill;
        var button = rt.GetComponent<Flume.Engine.Button>()!;
        if (onClick != null) button.onClick.AddListener(onClick);
        var text = Label(rt, "Label", label, (int)(size.Y * 0.45f), Vector2.Zero, size, style.Label, TextAnchor.MiddleCenter, translationKey);
        var trt = (RectTransform)text.transform;
        trt.anchorMin = Vector2.Zero;
        trt.anchorMax = Vector2.One;
        trt.sizeDelta = Vector2.Zero;
        return button;
    }

    /// <summary>A 0-to-1 slider: a rounded light track with the water-blue fill up to the value.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, Vector2 size, Action<float> onChange)
    {
        var rt = Box(parent, name, position, size, typeof(Slider));
        var back = Stretch(rt, "Background", typeof(Image)).GetComponent<Image>()!;
        back.sprite = Rounded();
        back.type = Image.Type.Sliced;
        back.color = new Color(0.8f, 0.86f, 0.92f);
        var fill = Stretch(rt, "Fill", typeof(Image)).GetComponent<Image>()!;
        fill.sprite = Rounded();
        fill.type = Image.Type.Sliced;
        fill.color = Water;
        var slider = rt.GetComponent<Slider>()!;
        slider.fillRect = (RectTransform)fill.transform;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.onValueChanged.AddListener(onChange);
        return slider;
    }

    const string RoundedSpritePath = "UI/Generated/Rounded";

    /// <summary>The shared white rounded rectangle, sliced at its corners; made once per run.</summary>
    public static Sprite? Rounded()
    {
        var existing = Resources.Load<Sprite>(RoundedSpritePath);
        if (existing != null) return existing;
        var sprite = Sprite.CreateRoundedRectangle(48, 16, new Color(1, 1, 1), new Color(1, 1, 1));
        if (sprite != null) Resources.RegisterSprite(RoundedSpritePath, sprite);
        return sprite;
    }
}
