namespace Flume.Game.Screens;

using Flume.Game.Data;

/// <summary>A list cell that shows one pack offer; it reports its preview button through the handler.</summary>
public interface ISelectionPackCell
{
    void SetPack(SelectableTableViewHandler owner, DataIAPPack? pack, int dataIndex);
}
