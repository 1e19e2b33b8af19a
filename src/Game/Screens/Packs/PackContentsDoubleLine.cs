namespace Flume.Game.Screens;

using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>A pack's item displays over two rows: the first n / 2 items on the first, the rest on the second.</summary>
public class PackContentsDoubleLine : DataDrivenUI<PackContentsLineData?>
{
    public RectTransform? firstDisplayContainer;
    public RectTransform? secondDisplayContainer;
    public readonly List<GameObject> displayInstances = new();

    protected override void OnValueChanged_Data(PackContentsLineData? oldValue, PackContentsLineData? newValue)
    {
        PackContentsLines.Clear(displayInstances);
        if (newValue == null || firstDisplayContainer == null || secondDisplayContainer == null) return;
        var items = newValue.GetVisibleItems();
        int first = PackContentsLineData.FirstRowCount(items.Count);
        for (int i = 0; i < items.Count; i++)
            PackContentsLines.Add(displayInstances, items[i], i < first ? firstDisplayContainer : secondDisplayContainer);
    }
}
