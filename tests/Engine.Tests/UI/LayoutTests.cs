/*
 * Checks that layout components set the rects of their children or of themselves. The group test
 * builds a list of rows with Row and forces a canvas update to run the layout; the fitter test
 * runs a frame for the same purpose. Sizes are read from rect, positions from world corners, which
 * on this canvas are screen pixels with the centre at (960, 540).
 */
namespace Flume.Engine.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    /// <summary>
    /// The default flexible height of -1 gives a row no share of spare space, so it stays at its
    /// preferred height. The 10 × 10 start size is overwritten by the group.
    /// </summary>
    static RectTransform Row(Transform parent, string name, float preferredHeight, float flexibleHeight = -1)
    {
        var rt = Box(parent, name, Vector2.Zero, new Vector2(10, 10), typeof(LayoutElement));
        var le = rt.GetComponent<LayoutElement>()!;
        le.preferredHeight = preferredHeight;
        le.flexibleHeight = flexibleHeight;
        return rt;
    }

    [Fact]
    public void A_vertical_group_stacks_children_with_padding_and_spacing_and_shares_the_rest_by_flexibility()
    {
        var list = Box(canvas.transform, "list", Vector2.Zero, new Vector2(200, 300), typeof(VerticalLayoutGroup));
        var group = list.GetComponent<VerticalLayoutGroup>()!;
        group.padding = new RectOffset(10, 10, 20, 0);
        group.spacing = 5;
        group.childForceExpandHeight = false;
        var a = Row(list, "a", 40);
        var b = Row(list, "b", 60, 1);
        var hidden = Row(list, "hidden", 500);
        // An inactive row takes neither height nor spacing; its 500 would otherwise leave nothing
        // to share.
        hidden.gameObject.SetActive(false);
        var c = Row(list, "c", 30);
        Canvas.ForceUpdateCanvases();

        // Width: 200 minus the side padding. Heights: 300 - 20 - 2 × 5 = 270 for 130 preferred, b takes the 140 over.
        Assert.Equal(new Vector2(180, 40), a.rect.size);
        Assert.Equal(new Vector2(180, 200), b.rect.size);
        Assert.Equal(30f, c.rect.height);
        var corners = new Vector3[4];
        a.GetWorldCorners(corners);
        // Corner 1 is the top left: 100 left of the centre plus 10 padding gives 960 - 90.
        Assert.Equal(new Vector3(960 - 90, 540 + 150 - 20, 0), corners[1]);
        c.GetWorldCorners(corners);
        Assert.Equal(540 + 150 - 20 - 40 - 5 - 200 - 5, corners[1].Y, 3);
    }

    [Fact]
    public void A_content_size_fitter_sizes_a_text_to_its_wrapped_height()
    {
        var t = Box(canvas.transform, "t", Vector2.Zero, new Vector2(50, 10), typeof(Text), typeof(ContentSizeFitter));
        t.GetComponent<Text>()!.text = "aaaa bbbb cccc";
        t.GetComponent<Text>()!.fontSize = 10;
        t.GetComponent<ContentSizeFitter>()!.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        host.RunFrame();
        // At size 10 a character is 5 wide, so a 50 wide line holds "aaaa bbbb" and "cccc" wraps:
        // 2 lines × 12 = 24.
        Assert.Equal(24f, t.rect.height, 3);
    }
}
