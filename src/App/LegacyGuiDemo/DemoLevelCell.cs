namespace Flume.App;

/// <summary>A row of the legacy showcase's level list: a rounded strip with a label, tinted while selected.</summary>
sealed class DemoLevelCell : KWGUIOld.KWTableViewCell
{
    public static readonly Color Plain = new(0.86f, 0.92f, 0.99f);
    public static readonly Color Highlight = new(1f, 0.78f, 0.35f);

    public Image? strip;
    public Text? label;

    public override void OnCellSelect()
    {
        if (strip != null) strip.color = Highlight;
    }

    public override void OnCellDeselect()
    {
        if (strip != null) strip.color = Plain;
    }
}
