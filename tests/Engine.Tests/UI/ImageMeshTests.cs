/*
 * Checks the geometry that Image generates for sliced and filled sprites, without rendering
 * anything. Each test makes an image, sets its type, calls BuildMesh on the shared VertexHelper
 * and then examines the vertices or the total triangle area. The image is centred on its pivot, so
 * a 200 wide rect runs from x = -100 to 100.
 */
namespace Flume.Engine.Tests.UI;

public sealed class ImageMeshTests : UiFixture
{
    readonly VertexHelper vh = new();

    Image MakeImage(Vector2 size)
    {
        var img = Box(canvas.transform, "img", Vector2.Zero, size, typeof(Image)).GetComponent<Image>()!;
        // The horizontal borders are 16 of 64 texels, which puts the inner UV cuts at 16 / 64 =
        // 0.25 and 48 / 64 = 0.75.
        img.sprite = Sprite.Create(new Texture2D(64, 64), new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100, 0, SpriteMeshType.FullRect, new Vector4(16, 8, 16, 8));
        return img;
    }

    float Area()
    {
        float a = 0;
        for (int i = 0; i < vh.currentIndexCount; i += 3)
        {
            var p0 = vh.GetVertex(vh.GetIndex(i)).position;
            var p1 = vh.GetVertex(vh.GetIndex(i + 1)).position;
            var p2 = vh.GetVertex(vh.GetIndex(i + 2)).position;
            // Half the cross product of two edges is the triangle's area. The absolute value makes
            // winding irrelevant, but overlapping triangles would count twice.
            a += MathF.Abs((p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y)) / 2;
        }
        return a;
    }

    [Fact]
    public void Sliced_keeps_the_border_unscaled_and_shrinks_it_in_a_small_rect()
    {
        var img = MakeImage(new Vector2(200, 100));
        img.type = Image.Type.Sliced;
        img.BuildMesh(vh);
        // Nine patches with four vertices of their own each; the positions repeat, hence the
        // Distinct below.
        Assert.Equal(9 * 4, vh.currentVertCount);
        var xs = Enumerable.Range(0, vh.currentVertCount).Select(i => vh.GetVertex(i).position.X).Distinct().Order().ToArray();
        Assert.Equal(new[] { -100f, -84f, 84f, 100f }, xs);
        var us = Enumerable.Range(0, vh.currentVertCount).Select(i => vh.GetVertex(i).uv0.X).Distinct().Order().ToArray();
        Assert.Equal(new[] { 0f, 0.25f, 0.75f, 1f }, us);

        // The two borders need 32 units but only 16 are there, so each shrinks to 8 and the middle
        // column collapses at x = 0. The same helper is used again, so BuildMesh has to replace
        // the earlier vertices for this to hold.
        img.rectTransform.sizeDelta = new Vector2(16, 100);
        img.BuildMesh(vh);
        var small = Enumerable.Range(0, vh.currentVertCount).Select(i => vh.GetVertex(i).position.X).Distinct().Order().ToArray();
        Assert.Equal(new[] { -8f, 0f, 8f }, small);
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, 0.25f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 0, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 2, 0.125f, 0.125f)]
    [InlineData(Image.FillMethod.Radial180, 0, 0.25f, 0.25f)]
    [InlineData(Image.FillMethod.Radial90, 3, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 0, 0f, 0f)]
    public void Filled_images_cover_the_fill_fraction_of_their_rect(Image.FillMethod method, int origin, float amount, float coverage)
    {
        var img = MakeImage(new Vector2(200, 100));
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        img.BuildMesh(vh);
        // An amount of 0.125 on Radial360 cuts from the centre to a corner: a triangle of 100 × 50
        // / 2 = 2500, an eighth of 20000. The radial amounts fall where the cut gives exactly that
        // share of the area.
        Assert.Equal(coverage * 200 * 100, Area(), 1);
    }

    [Fact]
    public void A_horizontal_fill_from_the_right_keeps_the_right_edge()
    {
        var img = MakeImage(new Vector2(200, 100));
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Horizontal;
        img.fillOrigin = (int)Image.OriginHorizontal.Right;
        img.fillAmount = 0.25f;
        img.BuildMesh(vh);
        // A quarter of 200 is a strip 50 wide, here from 50 to the right edge at 100.
        var xs = Enumerable.Range(0, vh.currentVertCount).Select(i => vh.GetVertex(i).position.X).Distinct().Order().ToArray();
        Assert.Equal(new[] { 50f, 100f }, xs);
    }
}
