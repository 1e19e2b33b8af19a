namespace Flume.Game.Screens;

using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>A ride in a reward or pack-contents list: its large picture, in its shading's material.</summary>
public class RideDisplay : ItemDisplay<DataRide?>
{
    public Image? rideImage;

    protected override void OnValueChanged_Data(DataRide? oldValue, DataRide? newValue)
    {
        if (newValue == null) return;
        if (rideImage) rideImage!.material = newValue.shadingType.GetMaterial();
        SelectionPictures.PaintLargeNow(newValue);
        GUIUtil.SetImageSprite(rideImage, newValue.GetLargeImage());
    }
}
