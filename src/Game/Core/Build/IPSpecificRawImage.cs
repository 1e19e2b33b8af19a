namespace Flume.Game.Core;

/// <summary>Puts the build edition's texture into the raw image on its own object when created.</summary>
public sealed class IPSpecificRawImage : MonoBehaviour
{
    public Texture? original;
    public Texture? usa;
    public Texture? quarnel;

    protected override void Awake()
    {
        var image = GetComponent<RawImage>();
        if (image) image!.texture = Constants.ForEdition(original, usa, quarnel);
    }
}
