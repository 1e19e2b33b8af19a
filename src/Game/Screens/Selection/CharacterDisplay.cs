namespace Flume.Game.Screens;

using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>A rider in a reward or pack-contents list: its large picture.</summary>
public class CharacterDisplay : ItemDisplay<DataCharacter?>
{
    public Image? characterImage;

    protected override void OnValueChanged_Data(DataCharacter? oldValue, DataCharacter? newValue)
    {
        if (newValue == null) return;
        SelectionPictures.PaintLargeNow(newValue);
        GUIUtil.SetImageSprite(characterImage, newValue.GetLargeImage());
    }
}
