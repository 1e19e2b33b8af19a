namespace Flume.Game.Ui;

using KWGUI;
using Flume.Game.Ui;

/// <summary>A vertical recycling list in a clipped, scrollable area: the rows run down from the top.</summary>
public static class VerticalList
{
    /// <summary>Canvas units a list moves for one wheel notch: half a row of the level lists.</summary>
    public const float NotchDistance = 60f;

    public static RecyclingList Build(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var area = Ui.Box(parent, name, position, size, typeof(RectMask2D), typeof(ScrollRect));
        var content = Ui.Box(area, "Content", Vector2.Zero, Vector2.Zero);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        content.sizeDelta = Vector2.Zero;
        var scroll = area.GetComponent<ScrollRect>()!;
        scroll.content = content;
        scroll.viewport = area;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        // A wheel notch is one unit of scroll: at the toolkit's 1 unit per notch a long list would take hundreds.
        scroll.scrollSensitivity = NotchDistance;
        area.gameObject.SetActive(false);
        var list = area.gameObject.AddComponent<RecyclingList>();
        list.horizontal = false;
        list.content = content;
        return list;
    }
}
