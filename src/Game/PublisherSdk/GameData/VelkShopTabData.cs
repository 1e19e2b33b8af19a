namespace Flume.Game.PublisherSdk;

public class VelkShopTabData
{
    public string? name;
    public List<VelkShopImageEntry>? imageEntries;
    public List<VelkShopEntryData>? entries;
    /// <summary>
    /// A missing key keeps this empty dictionary; an explicit JSON null replaces it.
    /// </summary>
    public Dictionary<string, object?>? properties = new();
}
