namespace Flume.Game.Core;

/// <summary>Puts the build edition's sprite into a UI image when it starts.</summary>
public sealed class IPImageSwitcher : MonoBehaviour
{
    public Image? imageComponent;
    public Sprite? OGSprite;
    public Sprite? USASprite;
    public Sprite? QLSprite;

    protected override void Start()
    {
        if (Constants.GAME_TYPE == GameType.Quarnel && QLSprite == null)
            Debug.LogError("QL Sprite is not set in IPImageSwitcher on Object: " + name, this);
        if (imageComponent) imageComponent!.sprite = Constants.ForEdition(OGSprite, USASprite, QLSprite);
    }
}
