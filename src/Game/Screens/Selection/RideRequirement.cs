namespace Flume.Game.Screens;

/// <summary>An image slot for one ride, named by <see cref="Identifier"/> in the scene; its picture is read and set through <see cref="Sprite"/>.</summary>
public class RideRequirement : MonoBehaviour
{
    public Image? rideImageGraphic;
    public string Identifier = "";

    public Sprite? Sprite
    {
        get => rideImageGraphic ? rideImageGraphic!.sprite : null;
        set
        {
            if (rideImageGraphic) rideImageGraphic!.sprite = value;
        }
    }
}
