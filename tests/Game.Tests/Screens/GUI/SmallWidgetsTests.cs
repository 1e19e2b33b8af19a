/*
 * Checks three small widgets on one canvas: an image that takes touches by its sprite's alpha, a
 * touch area that passes events to its button, and a line drawn under part of a text. The touch
 * tests call the widgets' handlers directly, without an event system. The underline tests build
 * their label with Underlined and compare the line with the measures of the text's own generator.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Ui;

public sealed class SmallWidgetsTests : EngineTest
{
    readonly RectTransform canvas;

    public SmallWidgetsTests()
    {
        Screen.SetSize(1920, 1080, 96f);
        canvas = Ui.Canvas("widgets", 0);
        host.RunFrame();
    }

    [Theory]
    [InlineData(-40f, 0f, true)]   // over the opaque left half
    [InlineData(40f, 0f, false)]   // over the clear right half
    [InlineData(-40f, 45f, true)]  // near the top edge, still on the opaque half
    public void An_alpha_image_takes_touches_only_where_its_sprite_is_opaque(float x, float y, bool hit)
    {
        // Columns 0 and 1 are opaque, 2 and 3 clear. On the 200 wide image x = -40 lies at 0.3 of
        // the width, which is column 1, and x = 40 at 0.7, which is column 2.
        var texture = new Texture2D(4, 2);
        for (int px = 0; px < 4; px++)
            for (int py = 0; py < 2; py++) texture.SetPixel(px, py, new Color(1f, 1f, 1f, px < 2 ? 1f : 0f));
        var image = Ui.Box(canvas, "shape", new Vector2(100, -50), new Vector2(200, 100), typeof(ImageAlphaRaycast)).GetComponent<ImageAlphaRaycast>()!;
        image.sprite = Sprite.Create(texture, new Rect(0, 0, 4, 2), new Vector2(0.5f, 0.5f));
        host.RunFrame();

        // No camera is given here or to the image, so both conversions between local and screen
        // points agree.
        var screenPoint = RectTransformUtility.WorldToScreenPoint(null, image.rectTransform.TransformPoint(new Vector3(x, y, 0f)));
        Assert.Equal(hit, image.IsRaycastLocationValid(screenPoint, null));
    }

    [Fact]
    public void An_alpha_image_without_a_sprite_takes_no_touch()
    {
        var image = Ui.Box(canvas, "empty", Vector2.Zero, new Vector2(200, 100), typeof(ImageAlphaRaycast)).GetComponent<ImageAlphaRaycast>()!;
        host.RunFrame();
        Assert.False(image.IsRaycastLocationValid(RectTransformUtility.WorldToScreenPoint(null, image.rectTransform.position), null));
    }

    [Fact]
    public void A_collider_hands_its_touches_to_its_button()
    {
        var button = Ui.Box(canvas, "button", Vector2.Zero, new Vector2(40, 40), typeof(Image), typeof(ModifierButton)).GetComponent<ModifierButton>()!;
        // The area is three times as wide and high as its button, so it also takes touches that
        // miss the button itself.
        var area = Ui.Box(button.transform, "area", Vector2.Zero, new Vector2(120, 120), typeof(ButtonColliderUtil)).GetComponent<ButtonColliderUtil>()!;
        area.owningButton = button;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var data = new PointerEventData(null);

        area.OnPointerDown(data);
        Assert.True(button.Held);
        area.OnPointerExit(data);
        // Leaving the area releases the button without a pointer-up, so a finger that slides off
        // does not keep it held.
        Assert.False(button.Held);
        area.OnPointerClick(data);
        area.OnSubmit(data);
        // One click from OnPointerClick and one from OnSubmit; press and exit added none.
        Assert.Equal(2, clicks);

        var vh = new VertexHelper();
        // The area is there for touches only and must draw nothing, hence an empty mesh.
        area.BuildMesh(vh);
        Assert.Equal(0, vh.currentVertCount);
    }

    /// <summary>
    /// The label stays inactive until text, start and line object are set, so the underline is
    /// first enabled with everything in place. With addLine the component makes its own line
    /// object; otherwise it picks up the child placed here.
    /// </summary>
    UnderLine Underlined(string text, int start, bool addLine = false)
    {
        var label = Ui.Box(canvas, "label", Vector2.Zero, new Vector2(600, 60), typeof(Text));
        label.gameObject.SetActive(false);
        var textComponent = label.GetComponent<Text>()!;
        textComponent.text = text;
        textComponent.fontSize = 30;
        textComponent.color = new Color(0.2f, 0.4f, 0.6f);
        // Position 7, 7 and size 3, 3 serve as marks: a line that is never placed still has them
        // at the end.
        if (!addLine) Ui.Box(label, "Underline", new Vector2(7, 7), new Vector2(3, 3), typeof(Image));
        var underline = label.gameObject.AddComponent<UnderLine>();
        underline.underlineStart = start;
        underline.Underline = true;
        if (addLine) underline.AddUnderlineObject();
        else underline.GetUnderlineObject();
        label.gameObject.SetActive(true);
        return underline;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_underline_runs_from_its_start_character_to_the_end_of_the_text_and_follows_a_change(bool addLine)
    {
        var underline = Underlined("Hello", 0, addLine);
        Assert.Same(underline.transform, underline.lineObject!.transform.parent);
        Assert.False(underline.lineImage!.raycastTarget);
        var generator = underline.textComponent!.cachedTextGenerator;
        // The generator measures in scaled pixels; dividing by the canvas scale factor gives the
        // units of sizeDelta and anchoredPosition.
        float s = 1f / underline.parentCanvas!.scaleFactor;
        float h = generator.lines[0].height;
        var line = underline.lineRectTransform!;
        Assert.Equal(s * generator.lines[0].width, line.sizeDelta.X, 3);
        Assert.Equal(h / 10f, line.sizeDelta.Y, 3);
        // One line height below the first character's cursor, which puts the line at the foot of
        // the text.
        Assert.Equal(s * (generator.characters[0].cursorPos.Y - h), line.anchoredPosition.Y, 3);
        Assert.Equal(underline.textComponent.color, underline.lineImage!.color);

        float widthOfHello = line.sizeDelta.X, centreOfFirst = line.anchoredPosition.X;
        underline.textComponent.text = "Hello Hello";
        // Index 6 is the second H, after five letters and a space. The underlined part is again
        // "Hello", so the width stays while the centre moves by more than one word.
        underline.underlineStart = 6;
        host.RunFrame();
        Assert.Equal(widthOfHello, line.sizeDelta.X, 3);
        Assert.True(line.anchoredPosition.X > centreOfFirst + widthOfHello, "the line moved under the second word");
    }

    /// <summary>
    /// Nothing is left to underline when the text is empty or the start is at or past its end:
    /// "Hello" ends at index 4, so 5 is already too far. The line then keeps the marks that
    /// Underlined gave it.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Hello", 5)]
    [InlineData("Hello", 9)]
    public void An_underline_with_nothing_to_underline_is_not_moved(string text, int start)
    {
        var underline = Underlined(text, start);
        host.RunFrame();
        Assert.Equal(new Vector2(7, 7), underline.lineRectTransform!.anchoredPosition);
        Assert.Equal(new Vector2(3, 3), underline.lineRectTransform.sizeDelta);
    }
}
