namespace Flume.Game.Tests.Screens;

using Flume.Game.Screens;
using Flume.Game.Ui;

/// <summary>A button's rectangle and style in one argument each: the style colours the fill and the label.</summary>
public sealed class UiButtonTests : EngineTest
{
    [Fact]
    public void A_pale_button_has_the_dark_label_and_a_coloured_one_the_light_label_at_its_rectangle()
    {
        var canvas = Ui.Canvas("canvas", 0);
        var pale = Ui.Button(canvas, "Back", "Back", Ui.At(-820, 480, 220, 90), ButtonStyle.Pale(Color.white), onClick: null);
        var filled = Ui.Button(canvas, "Play", "Play", new Vector2(10, 20), new Vector2(300, 100), Ui.Water, onClick: null);

        var rect = (RectTransform)pale.transform;
        Assert.Equal((new Vector2(-820, 480), new Vector2(220, 90)), (rect.anchoredPosition, rect.sizeDelta));
        Assert.Equal((Color.white, Ui.Ink), (pale.GetComponent<Image>()!.color, Label(pale).color));
        Assert.Equal((Ui.Water, Ui.Foam), (filled.GetComponent<Image>()!.color, Label(filled).color));
        Assert.Equal(40, Label(pale).fontSize);   // the label takes 45 % of the button's height
    }

    static Text Label(Button button) => button.transform.Find("Label")!.GetComponent<Text>()!;
}
