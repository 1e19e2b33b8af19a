/*
 * Checks how materials store texture scale and offset, and how property blocks carry vector
 * arrays. Both tests write through one route and read through another: by id or by name, through a
 * property or a raw vector, and from one block through a renderer into a second block.
 */
namespace Flume.Engine.Tests.Rendering;

public sealed class MaterialOffsetTests : EngineTest
{
    [Fact]
    public void Texture_offsets_are_kept_per_texture_beside_their_scale()
    {
        var m = new Material(Shader.Find("Standard"));
        // Set by id while the offset is set by name; both must reach the same texture without
        // overwriting each other.
        m.SetTextureScale(Material.MainTexId, new Vector2(2, 3));
        m.SetTextureOffset("_MainTex", new Vector2(0.25f, -1));
        m.SetTextureOffset("_Normal", new Vector2(0, 4));

        Assert.Equal(new Vector2(0.25f, -1), m.mainTextureOffset);
        Assert.Equal(new Vector2(2, 3), m.mainTextureScale);
        Assert.Equal(new Vector2(0, 4), m.GetTextureOffset("_Normal"));
        // Scale sits in X and Y and offset in Z and W, with a scale of 1 where none was set.
        Assert.Equal(new Vector4(1, 1, 0, 4), m.GetVector("_Normal_ST"));
        Assert.Equal(Vector2.Zero, m.GetTextureOffset("_Other"));
    }

    [Fact]
    public void A_property_block_carries_vector_arrays_to_its_renderer_and_back()
    {
        var go = new GameObject("r");
        var renderer = go.AddComponent<MeshRenderer>();
        var block = new MaterialPropertyBlock();
        var colors = new List<Vector4> { new(1, 0, 0, 1), new(0, 1, 0, 1) };
        block.SetVectorArray(Shader.PropertyToID("_EmissiveColors"), colors);
        block.SetFloat(Shader.PropertyToID("_EmissiveColorCount"), colors.Count);
        renderer.SetPropertyBlock(block);
        // Changes the caller's list after the block was handed over; the old red read back below
        // proves that the values were copied.
        colors[0] = Vector4.Zero;

        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read);
        Assert.Equal(new[] { new Vector4(1, 0, 0, 1), new Vector4(0, 1, 0, 1) }, read.GetVectorArray("_EmissiveColors"));
        Assert.Equal(2f, read.GetFloat("_EmissiveColorCount"));
        Assert.False(read.isEmpty);
        read.Clear();
        Assert.Null(read.GetVectorArray("_EmissiveColors"));
    }
}
