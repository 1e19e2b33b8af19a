namespace Flume.Engine;

public partial class RectTransform
{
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
