namespace Flume.Engine;

/// <summary>
/// The sizes layout sees for a rect: of all enabled layout elements on its object, the one with the highest priority
/// that has an opinion (a value ≥ 0) wins; among equal priorities the largest value. Preferred is never below minimum.
/// </summary>
public static class LayoutUtility
{
    static readonly List<ILayoutElement> scratch = new();

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, 0, 0);
    public static float GetMinHeight(RectTransform rect) => Get(rect, 3, 0);
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, 0, 0), Get(rect, 1, 0));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, 3, 0), Get(rect, 4, 0));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, 2, 0);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, 5, 0);

    static float Get(RectTransform rect, int property, float defaultValue)
    {
        if (rect == null) return 0;
        int max = int.MinValue;
        float value = defaultValue;
        rect.gameObject.GetComponents(scratch);
        foreach (var e in scratch)
        {
            if (e is Behaviour b && !b.isActiveAndEnabled) continue;
            float v = property switch
            {
                0 => e.minWidth, 1 => e.preferredWidth, 2 => e.flexibleWidth,
                3 => e.minHeight, 4 => e.preferredHeight, _ => e.flexibleHeight,
            };
            if (v < 0) continue;
            int p = e.layoutPriority;
            if (p > max) { max = p; value = v; }
            else if (p == max && v > value) value = v;
        }
        scratch.Clear();
        return value;
    }
}
