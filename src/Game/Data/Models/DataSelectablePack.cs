namespace Flume.Game.Data;

/// <summary>A pack cell placed in the character or ride selection list.</summary>
[Serializable]
public class DataSelectablePack : DataSelectable
{
    public DataSelectablePack() { }

    public DataSelectablePack(int packId)
    {
        cellPackIndex = packId;
        identifier = "pack" + packId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public int cellPackIndex { get; set; }
}
