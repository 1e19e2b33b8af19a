namespace Flume.Game.Core;

/// <summary>Puts the build edition's sprite into the image on its own object when created.</summary>
public sealed class IPSpecificImage : MonoBehaviour
{
    public Sprite? original;
    public Sprite? usa;
    public Sprite? quarnel;

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        if (image) image!.sprite = Constants.ForEdition(original, usa, quarnel);
    }
}
