namespace Flume.Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle. Anchors are fractions of the parent rect; the pivot is a
/// fraction of this rect; <see cref="anchoredPosition"/> places the pivot relative to the anchor reference point and
/// <see cref="sizeDelta"/> is the size beyond the anchors' span. All in the parent's local units. The local position
/// follows from these at once whenever any of them, or the parent's rect, changes.
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    [SerializeField] Vector2 m_AnchorMin = new(0.5f, 0.5f);
    [SerializeField] Vector2 m_AnchorMax = new(0.5f, 0.5f);
    [SerializeField] Vector2 m_AnchoredPosition;
    [SerializeField] Vector2 m_SizeDelta = new(100f, 100f);
    [SerializeField] Vector2 m_Pivot = new(0.5f, 0.5f);
    // A transform replaced by this one, or created in code, brings a local position that has to be read back once.
    bool synced;

    public Vector2 anchorMin { get { Sync(); return m_AnchorMin; } set { Sync(); if (m_AnchorMin != value) { m_AnchorMin = value; Resync(); } } }
    public Vector2 anchorMax { get { Sync(); return m_AnchorMax; } set { Sync(); if (m_AnchorMax != value) { m_AnchorMax = value; Resync(); } } }
    public Vector2 pivot { get { Sync(); return m_Pivot; } set { Sync(); if (m_Pivot != value) { m_Pivot = value; Resync(); } } }

    /// <summary>Position of the pivot relative to the anchor reference point, in parent units.</summary>
    public Vector2 anchoredPosition
    {
        get { Sync(); return m_AnchoredPosition; }
        set { Sync(); if (m_AnchoredPosition != value) { m_AnchoredPosition = value; Resync(); } }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, localPosition.Z);
        set { anchoredPosition = new Vector2(value.X, value.Y); SetLocalPositionDerived(new Vector3(localPosition.X, localPosition.Y, value.Z)); }
    }

    /// <summary>Size beyond the span of the anchors (equal to the size when both anchors coincide).</summary>
    public Vector2 sizeDelta
    {
        get { Sync(); return m_SizeDelta; }
        set { Sync(); if (m_SizeDelta != value) { m_SizeDelta = value; Resync(); } }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - offsetMin;
            Sync();
            m_SizeDelta -= d;
            m_AnchoredPosition += d * (Vector2.One - m_Pivot);
            Resync();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - offsetMax;
            Sync();
            m_SizeDelta += d;
            m_AnchoredPosition += d * m_Pivot;
            Resync();
        }
    }

    /// <summary>The rectangle in this transform's local space (the pivot is the origin).</summary>
    public Rect rect
    {
        get
        {
            Sync();
            var size = ParentRect().size * (m_AnchorMax - m_AnchorMin) + m_SizeDelta;
            return new Rect(-m_Pivot * size, size);
        }
    }

    Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    Vector2 AnchorReference()
    {
        var pr = ParentRect();
        return pr.min + pr.size * Vector2.Lerp(m_AnchorMin, m_AnchorMax, m_Pivot);
    }

    /// <summary>Sets the size along one axis, keeping the anchors (and the pivot's place).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var sd = sizeDelta;
        float span = ParentRect().size[i] * (m_AnchorMax[i] - m_AnchorMin[i]);
        sd[i] = size - span;
        sizeDelta = sd;
    }

    /// <summary>Anchors to one parent edge and places this rect <paramref name="inset"/> from it with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        Sync();
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float a = end ? 1 : 0;
        m_AnchorMin[axis] = a;
        m_AnchorMax[axis] = a;
        m_SizeDelta[axis] = size;
        m_AnchoredPosition[axis] = end ? -inset - size * (1 - m_Pivot[axis]) : inset + size * m_Pivot[axis];
        Resync();
    }

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is not { Length: >= 4 }) { Debug.LogError("GetLocalCorners needs an array of four", this); return; }
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Corners in world space (screen pixels under an overlay canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        if (corners is not { Length: >= 4 }) return;
        var m = localToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    void Sync()
    {
        if (synced) return;
        synced = true;
        m_AnchoredPosition = new Vector2(localPosition.X, localPosition.Y) - AnchorReference();
    }

    /// <summary>Writes the local position from the layout values, then re-lays the children on the new rect.</summary>
    void Resync()
    {
        synced = true;
        var r = AnchorReference() + m_AnchoredPosition;
        SetLocalPositionDerived(new Vector3(r.X, r.Y, localPosition.Z));
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform rc) { rc.Sync(); rc.Resync(); }
    }

    internal override void OnLocalPositionAssigned()
    {
        synced = true;
        m_AnchoredPosition = new Vector2(localPosition.X, localPosition.Y) - AnchorReference();
    }

    internal override void OnParentChanged()
    {
        synced = true;
        Resync();
    }

    /// <summary>
    /// A new object with a rect transform (and the given components) under <paramref name="parent"/>: anchored at the
    /// parent's centre, its centre <paramref name="anchoredPosition"/> from it, <paramref name="size"/> large.
    /// </summary>
    public static RectTransform CreateChild(Transform parent, string name, Vector2 anchoredPosition, Vector2 size, params Type[] components)
    {
        var go = new GameObject(name, [typeof(RectTransform), .. components]);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A new object with a rect transform (and the given components) that fills <paramref name="parent"/>.</summary>
    public static RectTransform CreateStretchedChild(Transform parent, string name, params Type[] components)
    {
        var rt = CreateChild(parent, name, Vector2.Zero, Vector2.Zero, components);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }
}
