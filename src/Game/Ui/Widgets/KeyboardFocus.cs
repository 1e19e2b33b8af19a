namespace Flume.Game.Ui;

/// <summary>
/// Makes a canvas usable from the keyboard alone; it sits on a child of the canvas, added after the canvas's event
/// system and screens so that all of them are awake when it is enabled. While nothing inside it is selected, the first showing control of
/// <see cref="defaults"/> is (so Return or Space presses the screen's main choice at once); Tab and Shift+Tab step
/// through its showing controls in reading order, the arrows move to the nearest one (the event system's
/// navigation); a ring drawn over the selected control shows which one a key will press.
/// </summary>
public class KeyboardFocus : MonoBehaviour
{
    const string RingSpritePath = "UI/Generated/FocusRing";
    const float RingMargin = 14f;

    // wiring
    /// <summary>Each screen's main control; the first one showing is selected when the focus is elsewhere.</summary>
    public List<Selectable> defaults = new();
    public Color ringColor = new(1f, 0.62f, 0.1f);

    // state
    public RectTransform? Ring { get; private set; }
    readonly List<Selectable> order = new();

    Transform Scope => transform.parent ?? transform;

    protected override void Awake()
    {
        var ring = Ui.Box(Scope, "FocusRing", Vector2.Zero, Vector2.Zero, typeof(Image));
        var image = ring.GetComponent<Image>()!;
        image.sprite = RingSprite();
        image.type = Image.Type.Sliced;
        image.color = ringColor;
        image.raycastTarget = false;
        ring.gameObject.SetActive(false);
        Ring = ring;
    }

    // Selected as the canvas shows, so a key pressed in the very next frame already finds the main choice (the
    // event system handles input before any Update).
    protected override void OnEnable() => EnsureSelection();

    protected override void Update()
    {
        if (!EnsureSelection() || !Input.GetKeyDown(KeyCode.Tab)) return;
        var es = EventSystem.current!;
        bool back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        var next = Step(es.currentSelectedGameObject!, back ? -1 : 1);
        if (next != null) es.SetSelectedGameObject(next.gameObject);
    }


    protected override void LateUpdate()
    {
        if (Ring == null) return;
        var selected = EventSystem.current?.currentSelectedGameObject;
        bool show = Owns(selected) && selected!.transform is RectTransform;
        if (Ring.gameObject.activeSelf != show) Ring.gameObject.SetActive(show);
        if (!show) return;
        var target = (RectTransform)selected!.transform;
        // Laid over the control in the canvas's own units, last among the canvas's children so it draws on top.
        var corners = target.rect;
        var scope = Scope;
        var min = scope.InverseTransformPoint(target.TransformPoint(new Vector3(corners.xMin, corners.yMin, 0)));
        var max = scope.InverseTransformPoint(target.TransformPoint(new Vector3(corners.xMax, corners.yMax, 0)));
        Ring.anchoredPosition = new Vector2((min.X + max.X) / 2, (min.Y + max.Y) / 2);
        Ring.sizeDelta = new Vector2(MathF.Abs(max.X - min.X) + 2 * RingMargin, MathF.Abs(max.Y - min.Y) + 2 * RingMargin);
        if (Ring.GetSiblingIndex() != scope.childCount - 1) Ring.SetAsLastSibling();
    }

    /// <summary>Selects the first showing default unless a control of this canvas is selected; true when one was already.</summary>
    bool EnsureSelection()
    {
        if (EventSystem.current is not { } es) return false;
        if (Owns(es.currentSelectedGameObject)) return true;
        var first = FirstShowingDefault();
        if (first != null) es.SetSelectedGameObject(first.gameObject);
        return false;
    }

    bool Owns(GameObject? selected) =>
        selected != null && selected.activeInHierarchy && selected.transform.IsChildOf(Scope)
        && selected.GetComponent<Selectable>() is { } s && s.IsInteractable();

    Selectable? FirstShowingDefault()
    {
        foreach (var d in defaults)
            if (d != null && d.gameObject.activeInHierarchy && d.IsInteractable()) return d;
        return null;
    }

    /// <summary>The showing control <paramref name="step"/> places after the selected one in reading order, wrapping.</summary>
    Selectable? Step(GameObject selected, int step)
    {
        Scope.GetComponentsInChildren(false, order);
        order.RemoveAll(s => !s.IsInteractable() || s.navigation.mode == Navigation.Mode.None);
        if (order.Count == 0) return null;
        // Top to bottom, then left to right; rows within a few units count as one.
        order.Sort((a, b) =>
        {
            var pa = a.transform.position;
            var pb = b.transform.position;
            if (MathF.Abs(pa.Y - pb.Y) > 8f) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
        int at = order.FindIndex(s => s.gameObject == selected);
        int next = at < 0 ? 0 : ((at + step) % order.Count + order.Count) % order.Count;
        return order[next];
    }

    /// <summary>A hollow rounded frame, sliced at its corners so it keeps its width at any size; made once per run.</summary>
    internal static Sprite? RingSprite()
    {
        var existing = Resources.Load<Sprite>(RingSpritePath);
        if (existing != null) return existing;
        const int size = 64, radius = 24, width = 7;
        var tex = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = radius - MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float alpha = Math.Clamp(d + 0.5f, 0, 1) * Math.Clamp(width - d + 0.5f, 0, 1);
                tex.SetPixel(x, y, new Color(1, 1, 1, alpha));
            }
        tex.Apply();
        var sprite = Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100, 0, SpriteMeshType.FullRect,
            new Vector4(radius, radius, radius, radius));
        if (sprite != null) Resources.RegisterSprite(RingSpritePath, sprite);
        return sprite;
    }
}
