/*
 * Checks mesh data and the renderer-side objects that share it. The first tests build a quad and
 * look at derived normals, tangents and bounds, sub-mesh lists, the version counter and the two
 * colour forms. The later ones settle ownership: which accesses give a private copy of a mesh or
 * material, and which value wins between globals, materials and property blocks. Most of them
 * change one side and then check that the other stayed as it was.
 */
namespace Flume.Engine.Tests.Rendering;

public sealed class MeshTests : EngineTest
{
    // A unit quad in the z = 0 plane, wound clockwise seen from −z, so it faces a camera looking along +z.
    static Mesh Quad()
    {
        var m = new Mesh();
        m.vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)];
        m.uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        m.triangles = [0, 1, 2, 0, 2, 3];
        return m;
    }

    [Fact]
    public void Normals_point_towards_the_side_the_triangles_wind_clockwise_from()
    {
        var m = Quad();
        m.RecalculateNormals();
        // The winding is clockwise seen from -z, so the normals point that way, towards the
        // viewer.
        Assert.All(m.normals, n => Assert.Equal(-Vector3.UnitZ, n));
        m.RecalculateTangents();
        // The tangent follows the direction in which u grows, here +x. W is compared with itself,
        // so its sign is left open.
        Assert.All(m.tangents, t => Assert.Equal(new Vector4(1, 0, 0, t.W), t));
    }

    [Fact]
    public void Bounds_follow_the_vertices_when_triangles_are_set()
    {
        var m = new Mesh();
        m.vertices = [new(-1, 2, 3), new(4, -5, 6), new(0, 0, -7)];
        // No explicit recalculation follows: setting the triangles is enough to bring the bounds
        // up to date.
        m.triangles = [0, 1, 2];
        Assert.Equal(new Vector3(-1, -5, -7), m.bounds.min);
        Assert.Equal(new Vector3(4, 2, 6), m.bounds.max);
    }

    [Fact]
    public void Sub_meshes_keep_their_own_triangles_and_bad_lists_are_refused()
    {
        var m = Quad();
        // Raising the count keeps the triangles already in sub-mesh 0 and adds an empty one after
        // it.
        m.subMeshCount = 2;
        m.SetTriangles(new List<int> { 0, 2, 3 }, 1);
        Assert.Equal([0, 1, 2, 0, 2, 3], m.GetTriangles(0));
        Assert.Equal([0, 2, 3], m.GetTriangles(1));
        // The whole-mesh list joins the sub-meshes in order.
        Assert.Equal([0, 1, 2, 0, 2, 3, 0, 2, 3], m.triangles);

        int before = m.version;
        // Index 9 is beyond the four vertices, and the next list is not a multiple of three. Both
        // calls must leave the old list and the version alone, so that nobody keyed on the version
        // rebuilds for nothing.
        m.SetTriangles([0, 1, 9], 1);
        m.SetTriangles([0, 1], 1);
        Assert.Equal([0, 2, 3], m.GetTriangles(1));
        Assert.Equal(before, m.version);
        // Reading a sub-mesh that does not exist throws, unlike the refused lists above.
        Assert.Throws<IndexOutOfRangeException>(() => m.GetTriangles(2));
    }

    [Fact]
    public void Every_change_bumps_the_version_and_clear_empties_all_channels()
    {
        var m = Quad();
        int v = m.version;
        m.SetColors(new List<Color32> { new(255, 0, 0, 255), default, default, default });
        Assert.True(m.version > v);
        Assert.Equal(Color.red, m.colors[0]);
        m.Clear();
        Assert.Equal(0, m.vertexCount);
        Assert.Empty(m.uv);
        // Clearing goes back to a single empty sub-mesh, not to none.
        Assert.Equal(1, m.subMeshCount);
        Assert.Empty(m.triangles);
    }

    [Fact]
    public void Colours_read_back_in_either_form_whichever_form_they_were_set_in()
    {
        var bytes = Quad();
        bytes.SetColors(new List<Color32> { new(255, 0, 0, 255), new(0, 128, 0, 255), default, new(1, 2, 3, 4) });
        Assert.True(bytes.colorsAreBytes);
        Assert.Equal(new Color32(1, 2, 3, 4), bytes.Color32Span[3]);
        // Bytes become floats by dividing by 255, so 128 reads back as 128 / 255, slightly more
        // than a half.
        Assert.Equal(new Color(0, 128 / 255f, 0, 1), bytes.ColorSpan[1]);
        Assert.Equal(new Color32(0, 128, 0, 255), bytes.colors32[1]);
        // The copy must keep the byte form too, not only equal colours.
        var copy = MeshCopy.Of(bytes);
        Assert.True(copy.colorsAreBytes);
        Assert.Equal(bytes.colors32, copy.colors32);

        // Set as floats again, the byte form is made anew from them, not left over from before.
        bytes.SetColors(new[] { Color.white, Color.white, new Color(0.5f, 0.25f, 1f, 0f), Color.white });
        Assert.False(bytes.colorsAreBytes);
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 0f), bytes.colors[2]);
        // Floats are scaled by 255 and rounded to the nearest byte: 0.5 gives 127.5 and so 128,
        // 0.25 gives 63.75 and so 64.
        Assert.Equal(new Color32(128, 64, 255, 0), bytes.Color32Span[2]);
    }

    [Fact]
    public void Mesh_filter_copies_a_shared_mesh_on_first_access_of_its_own_mesh()
    {
        var shared = Quad();
        var f = new GameObject("a").AddComponent<MeshFilter>();
        f.sharedMesh = shared;
        // The first read makes the copy and the filter keeps it, so later reads return the same
        // object.
        var own = f.mesh!;
        Assert.NotSame(shared, own);
        Assert.Same(own, f.mesh);
        // Replaces the vertices of the private copy; the shared mesh must still have its four.
        own.vertices = [Vector3.Zero];
        Assert.Equal(4, shared.vertexCount);
    }

    [Fact]
    public void Renderer_material_is_an_instance_and_shared_material_is_not()
    {
        var shared = new Material(Shader.Find("Standard")) { color = Color.red };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        // Reading material gives this renderer its own instance, so the blue reaches neither the
        // shared material nor b.
        a.material!.color = Color.blue;
        Assert.Equal(Color.red, shared.color);
        // Once the instance exists, sharedMaterial on this renderer returns it instead of the one
        // assigned.
        Assert.Equal(Color.blue, a.sharedMaterial!.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Same(a.material, a.material);
    }

    [Fact]
    public void Material_reads_global_values_it_does_not_set_itself()
    {
        var m = new Material(Shader.Find("Standard"));
        // The material has no value of its own for this name yet, so the lookup falls through to
        // the global.
        Shader.SetGlobalFloat("_Wave", 2f);
        Assert.Equal(2f, m.GetFloat("_Wave"));
        m.SetFloat(Shader.PropertyToID("_Wave"), 3f);
        // The material's own value now hides the global 2.
        Assert.Equal(3f, m.GetFloat("_Wave"));
        Assert.Equal(Shader.PropertyToID("_Wave"), Shader.PropertyToID("_Wave"));
        Assert.NotEqual(Shader.PropertyToID("_Wave"), Shader.PropertyToID("_Wave2"));
    }

    [Fact]
    public void Property_block_is_copied_into_the_renderer_and_leaves_the_material_alone()
    {
        var shared = new Material(Shader.Find("Standard"));
        var r = new GameObject("a").AddComponent<MeshRenderer>();
        r.sharedMaterial = shared;
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.red);
        r.SetPropertyBlock(block);
        // Changed after the hand-over, so it must not reach the renderer, which still holds red.
        block.SetColor("_Color", Color.green);

        var read = new MaterialPropertyBlock();
        r.GetPropertyBlock(read);
        Assert.Equal(Color.red, read.GetColor("_Color"));
        // The block overrides the colour for this renderer only; the material keeps white, and
        // reading it made no instance.
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, r.sharedMaterial);

        // Passing null takes the block off the renderer altogether.
        r.SetPropertyBlock(null);
        Assert.False(r.HasPropertyBlock());
    }
}
