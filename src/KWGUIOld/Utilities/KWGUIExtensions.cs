namespace KWGUIOld;

/// <summary>Searches over the transform hierarchy and a rectangle containment test.</summary>
public static class KWGUIExtensions
{
    /// <summary>Depth first over the children (not the transform itself): the first child of that name that carries a T.</summary>
    public static T? FindChildWithName<T>(this Transform transform, string name) where T : class
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.name == name && child.GetComponent<T>() is { } found) return found;
            if (child.FindChildWithName<T>(name) is { } below) return below;
        }
        return null;
    }

    /// <summary>Each child's T (when it has one) followed by the results below that child; the start is not included.</summary>
    public static List<T> FindChildrenWithComponent<T>(this Transform transform) where T : class
    {
        var list = new List<T>();
        Collect(transform, list);
        return list;
    }

    public static List<T> FindChildrenWithComponent<T>(this GameObject go) where T : class => go.transform.FindChildrenWithComponent<T>();

    static void Collect<T>(Transform t, List<T> into) where T : class
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GetComponent<T>() is { } c) into.Add(c);
            Collect(child, into);
        }
    }

    /// <summary>False for a missing transform or the parent itself; true for a missing parent.</summary>
    public static bool IsChildOf(this Transform? transform, Transform? parent)
    {
        if (transform == null) return false;
        if (parent == null) return true;
        if (transform == parent) return false;
        for (var p = transform.parent; p != null; p = p.parent)
            if (p == parent) return true;
        return false;
    }

    public static bool IsChildOf(this GameObject? go, Transform? parent) => go != null && IsChildOf(go.transform, parent);

    /// <summary>Counts which of the other rectangle's four edges lie within this one's spans: four Inside, none Outside.</summary>
    public static RectContainResult Contains(this Rect rect, Rect otherRect)
    {
        int passed = 0;
        if (Within(otherRect.x, rect.x, rect.width)) passed++;
        if (Within(otherRect.x + otherRect.width, rect.x, rect.width)) passed++;
        if (Within(otherRect.y, rect.y, rect.height)) passed++;
        if (Within(otherRect.y + otherRect.height, rect.y, rect.height)) passed++;
        return passed switch { 4 => RectContainResult.Inside, 0 => RectContainResult.Outside, _ => RectContainResult.Partial };
    }

    static bool Within(float v, float start, float length) => v >= start && v <= start + length;
}
