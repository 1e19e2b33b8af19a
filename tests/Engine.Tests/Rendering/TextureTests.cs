/*
 * Checks how Texture2D guards its size, lays out its pixels and turns float colours into bytes.
 * Each test builds small textures or colours directly, with no engine host, so the cases share no
 * state.
 */
namespace Flume.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    [InlineData(Texture2D.MaxSize + 1, 1)]
    public void Refuses_sizes_outside_the_cap(int w, int h)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(w, h));
        var t = new Texture2D(2, 2);
        // The constructor throws on a bad size, but Reinitialize reports it by returning false and
        // must leave the 2x2 texture as it was.
        Assert.False(t.Reinitialize(w, h));
        Assert.Equal((2, 2), (t.width, t.height));
    }

    [Fact]
    public void Pixels_count_from_the_bottom_left_and_clamp_at_the_edges()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, Color.red);
        t.SetPixel(2, 1, Color.blue);
        Assert.Equal(new Color32(255, 0, 0, 255), t.PixelSpan[0]);
        // Index is y * width + x, so (2, 1) lands at 1 * 3 + 2 = 5.
        Assert.Equal(new Color32(0, 0, 255, 255), t.PixelSpan[5]);
        Assert.Equal(Color.blue, t.GetPixel(7, 9));
        Assert.Equal(Color.red, t.GetPixel(-1, -1));

        int v = t.version;
        t.Apply();
        Assert.True(t.version > v);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(-3f, 0)]
    [InlineData(7f, 255)]
    public void Float_colours_convert_to_bytes_rounded_and_clamped(float f, byte expected)
    {
        Color32 c = new Color(f, f, f, f);
        Assert.Equal(new Color32(expected, expected, expected, expected), c);
    }
}
