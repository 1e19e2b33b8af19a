namespace Flume.Game;

public partial class DataCharacter
{
    public Sprite? GetLargeImage() => ZBResources.Load<Sprite>(ResourceType.IP_SPECIFIC, GetLargeImagePath());
}
