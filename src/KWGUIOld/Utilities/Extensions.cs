namespace KWGUIOld;

/// <summary>Layer setters and searches by name over scene objects.</summary>
public static class Extensions
{
    /// <summary>The object and everything below it, inactive objects included.</summary>
    public static void SetLayer(this GameObject? go, int layer) => go.SetLayerRecursively(layer);

    public static void SetLayerRecursively(this GameObject? go, int layer)
    {
        if (go == null) return;
        go.layer = layer;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetLayerRecursively(layer);
    }

    /// <summary>The first child of that name, else searched below it, in child order; none for a missing parent.</summary>
    public static GameObject? FindChildWithName(this Transform? parent, string name)
    {
        if (parent == null) return null;
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == name) return child.gameObject;
            if (child.FindChildWithName(name) is { } below) return below;
        }
        return null;
    }

    public static GameObject? FindChildWithName(this GameObject? parent, string name) => parent == null ? null : parent.transform.FindChildWithName(name);

    public static T? FindChildWithName<T>(this GameObject? parent, string name) where T : class =>
        parent == null ? null : parent.transform.FindChildWithName<T>(name);
}
