namespace Flume.Game.PublisherSdk;

/// <summary>A catalogue item as the native SDK sends it; gachas carry what they can give.</summary>
public class VelkItemData
{
    public int id;
    public string? name;
    public int initialValue;
    public int type;
    public string? reportingName;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
    public bool isGacha;
    public List<VelkGachaContent>? content;
    public Dictionary<string, object?>? properties = new();
    public int limit;
    public bool isUnique;
    public bool allowDuplicates;
    public bool shouldReroll;
    public VelkGachaContent? duplicateReward;
}
