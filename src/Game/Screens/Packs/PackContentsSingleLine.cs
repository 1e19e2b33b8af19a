namespace Flume.Game.Screens;

using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>One row of a pack's item displays of the chosen kinds; it owns the displays it made.</summary>
public class PackContentsSingleLine : DataDrivenUI<PackContentsLineData?>
{
    public RectTransform? displayContainer;
    public readonly List<GameObject> displayInstances = new();

    protected override void OnValueChanged_Data(PackContentsLineData? oldValue, PackContentsLineData? newValue)
    {
        PackContentsLines.Clear(displayInstances);
        if (newValue == null || displayContainer == null) return;
        foreach (var item in newValue.GetVisibleItems()) PackContentsLines.Add(displayInstances, item, displayContainer);
    }
}
