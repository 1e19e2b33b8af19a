namespace KWGUIOld;

public static class ScrollRectUtil
{
    /// <summary>Which way a scroll view scrolls, from its two switches.</summary>
    public static ScrollRectDirection GetDirection(ScrollRect scrollRect) => (scrollRect.horizontal, scrollRect.vertical) switch
    {
        (true, true) => ScrollRectDirection.Both,
        (true, false) => ScrollRectDirection.Horizontal,
        (false, true) => ScrollRectDirection.Vertical,
        _ => ScrollRectDirection.None,
    };
}
