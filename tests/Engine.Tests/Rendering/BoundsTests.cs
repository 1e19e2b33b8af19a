/*
 * Checks axis-aligned boxes: growing them, testing points and testing overlap, with borders
 * counted as inside.
 */
namespace Flume.Engine.Tests.Rendering;

public sealed class BoundsTests
{
    [Fact]
    public void Encapsulate_expand_and_containment()
    {
        // The second argument is the full size, so this box runs from -1 to 1 on each axis.
        var b = new Bounds(Vector3.Zero, new Vector3(2));
        b.Encapsulate(new Vector3(3, 0, 0));
        Assert.Equal(new Vector3(-1, -1, -1), b.min);
        Assert.Equal(new Vector3(3, 1, 1), b.max);
        Assert.Equal(new Vector3(1, 0, 0), b.center);

        // Adds 2 to the whole size, 1 on each side, so the maximum goes from (3, 1, 1) to (4, 2,
        // 2). That corner still counts as contained.
        b.Expand(2);
        Assert.Equal(new Vector3(6, 4, 4), b.size);
        Assert.True(b.Contains(new Vector3(4, 2, 2)));
        Assert.False(b.Contains(new Vector3(4.01f, 0, 0)));

        b.Encapsulate(new Bounds(new Vector3(0, 10, 0), Vector3.One));
        Assert.Equal(10.5f, b.max.Y);
    }

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(2, 0, 0, true)]      // faces touch
    [InlineData(2.01f, 0, 0, false)]
    [InlineData(1.5f, 1.5f, 1.5f, true)]
    [InlineData(0, -3, 0, false)]
    public void Intersects_on_every_axis(float x, float y, float z, bool expected)
    {
        // Both boxes reach 1 from their centres, so they touch at a distance of exactly 2.
        var a = new Bounds(Vector3.Zero, new Vector3(2));
        var b = new Bounds(new Vector3(x, y, z), new Vector3(2));
        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }
}
