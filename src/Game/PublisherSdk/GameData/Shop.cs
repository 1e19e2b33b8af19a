namespace Flume.Game.PublisherSdk;

/// <summary>The shop layout: its tabs in display order.</summary>
public class Shop
{
    public List<Tab> Tabs { get; } = new();

    public Shop(List<VelkShopTabData>? tabs)
    {
        if (tabs != null) foreach (var t in tabs) Tabs.Add(new Tab(t.name, t.entries, t.imageEntries, t.properties));
    }
}
