/*
 * Supplies the table with one row per entry in levels, filling cells that the table hands out for
 * the template.
 */
namespace Flume.App;

/// <summary>The legacy showcase's list data: level names, one cell template.</summary>
sealed class DemoLevelSource : KWGUIOld.KWTableViewHandler
{
    public readonly List<string> levels = new();
    public DemoLevelCell? template;

    public override int GetNumberOfRows(KWGUIOld.KWTableView tableView) => levels.Count;

    public override KWGUIOld.KWTableViewCell? GetCellForRowAtIndex(KWGUIOld.KWTableView tableView, int index)
    {
        if (template == null) return null;
        var cell = tableView.DequeueCellWithTemplate(template, index);
        // A pooled cell may have shown another row before, so both its text and its tint are set
        // again on each request.
        if (cell.label != null) cell.label.text = levels[index];
        if (cell.strip != null) cell.strip.color = tableView.SelectedCellIndices.Contains(index) ? DemoLevelCell.Highlight : DemoLevelCell.Plain;
        return cell;
    }
}
