/*
 * Checks what visual effects do to UI graphics placed under one canvas: the ring copies
 * NicestOutline adds to a mesh, and the values SheenEffect and PassRectTransformToMaterial send to
 * a material. The mesh tests flatten a graphic into its triangle corners and compare counts,
 * colours and positions with those of a plain quad. The material tests step frames on the host and
 * read the rendered material's version to tell whether anything was sent. xUnit makes a new
 * instance for each test, so the canvas built in the constructor is never shared between them.
 */
namespace KWGUI.Tests.Effects;

public sealed class OutlineAndSheenTests : EngineTest
{
    readonly GameObject canvas;

    public OutlineAndSheenTests()
    {
        canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
    }

    Image Quad(string name = "Quad")
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Image));
        go.transform.SetParent(canvas.transform, false);
        ((RectTransform)go.transform).sizeDelta = new Vector2(10, 10);
        return go.GetComponent<Image>()!;
    }

    /// <summary>
    /// Walks the mesh by its indices, so a corner shared by two triangles appears twice and a quad
    /// gives 6 entries. The list keeps drawing order, which lets the tests find a copy by its
    /// position in it.
    /// </summary>
    static List<UIVertex> Stream(Graphic g)
    {
        var vh = new VertexHelper();
        g.BuildMesh(vh);
        var list = new List<UIVertex>();
        for (int i = 0; i < vh.currentIndexCount; i++) list.Add(vh.GetVertex(vh.GetIndex(i)));
        return list;
    }

    [Fact]
    public void One_ring_puts_its_copies_behind_the_unchanged_graphic()
    {
        var image = Quad();
        var plain = Stream(image);
        Assert.Equal(6, plain.Count);
        var outline = image.gameObject.AddComponent<NicestOutline>();
        outline.Outlines.Add(new Outline { ColorNew = new Color32(255, 0, 0, 255), Resolution = 4, Thickness = 2 });

        var stream = Stream(image);
        // Resolution 4 gives four copies of the quad in front of the quad itself: 6 * (4 + 1) =
        // 30.
        Assert.Equal(30, stream.Count);
        var first = stream[0].position - plain[0].position;
        // The first copy lies on the diagonal at thickness 2, so it moves 2 / √2 = 1.414 along
        // each axis.
        Assert.Equal(-1.414f, first.X, 3);
        Assert.Equal(-1.414f, first.Y, 3);
        Assert.Equal(Color.red, stream[0].color);
        // The copies take the first 24 entries. Triangles later in a mesh are drawn over earlier
        // ones, so the unchanged quad has to come last.
        Assert.Equal(plain, stream.Skip(24));

        // Counted when created: a ring added afterwards changes nothing until the effect is made again.
        outline.Outlines.Add(new Outline { Resolution = 8 });
        Assert.Equal(30, Stream(image).Count);
        // The clone starts with both rings in its list, so it counts them all: 6 * (1 + 4 + 8) =
        // 78.
        var again = Object.Instantiate(image.gameObject).GetComponent<Image>()!;
        Assert.Equal(6 * (1 + 4 + 8), Stream(again).Count);
    }

    [Fact]
    public void A_later_outline_is_drawn_first()
    {
        var image = Quad();
        var outline = image.gameObject.AddComponent<NicestOutline>();
        outline.Outlines.Add(new Outline { ColorNew = new Color32(255, 0, 0, 255), Resolution = 1, Thickness = 1 });
        outline.Outlines.Add(new Outline { ColorNew = new Color32(0, 0, 255, 255), Resolution = 2, Thickness = 3, Offset = new Vector3(0, -1, 0) });
        var stream = Stream(image);
        // Entries 0 to 11 are the second outline's two blue copies, 12 to 17 the first one's red
        // copy, and the last 6 the graphic.
        Assert.Equal(6 * 4, stream.Count);
        Assert.All(stream.Take(12), v => Assert.Equal(Color.blue, v.color));
        Assert.All(stream.Skip(12).Take(6), v => Assert.Equal(Color.red, v.color));
        // The untouched position comes from a second quad of the same size and place, because this
        // image's own mesh already carries the copies.
        var shift = stream[0].position - Stream(Quad("Plain"))[0].position;
        Assert.True(Vector3.Distance(NicestOutline.CopyOffset(outline.Outlines[1], 0), shift) < 1e-4f, $"first copy shifted by {shift}");

        outline.enabled = false;
        Assert.Equal(6, Stream(image).Count);
    }

    [Fact]
    public void The_sheen_gets_its_own_material_and_sends_only_changes()
    {
        var shared = new Material(Shader.Find(KWSheenHash.ShaderName)) { name = "Sheen" };
        var image = Quad();
        var sheen = image.gameObject.AddComponent<SheenEffect>();
        sheen.sheenMaterial = shared;
        // The shared material is assigned before this frame; after it the image renders with an
        // instance of its own.
        host.RunFrame();
        var mine = image.materialForRendering!;
        Assert.NotSame(shared, mine);
        Assert.Equal("Sheen (Instance)", mine.name);

        sheen.SheenAnimationValue = 0.4f;
        host.RunFrame();
        Assert.Equal(0.4f, mine.GetFloat(KWSheenHash.SHADER_SHEENANIMATION));
        // The value must reach the instance alone, since a write to the shared material would show
        // on other graphics using it.
        Assert.False(shared.HasProperty(KWSheenHash.SHADER_SHEENANIMATION));
        // Noted once the new value has been sent, so the three idle frames that follow prove an
        // unchanged value is not sent again.
        int version = mine.version;
        host.RunFrames(3);
        Assert.Equal(version, mine.version);
    }

    [Fact]
    public void A_sheen_without_material_or_graphic_says_so()
    {
        using var log = LogCapture.Start();
        new GameObject("Bare", typeof(RectTransform)).AddComponent<SheenEffect>();
        host.RunFrame();
        Assert.True(log.Contains(LogType.Error, "Sheen Material needs to be set INSIDE script defaults"));
        Assert.True(log.Contains(LogType.Error, "SheenEffect::Prerequisites for sheen effect are not met"));

        new GameObject("Loose", typeof(RectTransform)).AddComponent<PassRectTransformToMaterial>();
        host.RunFrame();
        Assert.True(log.Contains(LogType.Error, "PassRectTransformToMaterial::Prerequisites for sheen effect are not met"));
    }

    [Fact]
    public void Rect_matrices_map_the_unit_square_into_the_canvas_and_are_sent_when_they_change()
    {
        var image = Quad();
        image.material = new Material(Shader.Find(KWSheenHash.ShaderName));
        var rect = (RectTransform)image.transform;
        // With the pivot at zero the rect runs from (0, 0) to (200, 50) in its own space, so the
        // unit corner (1, 1) must land on its point (200, 50).
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(30, 40);
        rect.sizeDelta = new Vector2(200, 50);
        var pass = image.gameObject.AddComponent<PassRectTransformToMaterial>();
        host.RunFrame();

        var m = image.materialForRendering!.GetMatrix(KWSheenHash.SHADER_RECT_OBJECTTOWORLD);
        var canvasRect = (RectTransform)canvas.transform;
        var corner = canvasRect.InverseTransformPoint(rect.TransformPoint(new Vector3(200, 50, 0)));
        var mapped = Vector3.Transform(new Vector3(1, 1, 0), m);
        Assert.Equal(corner.X, mapped.X, 3);
        Assert.Equal(corner.Y, mapped.Y, 3);
        // The second matrix has to undo the first, which brings the mapped corner back to 1.
        var back = Vector3.Transform(mapped, image.materialForRendering.GetMatrix(KWSheenHash.SHADER_RECT_WORLDTOOBJECT));
        Assert.Equal(1f, back.X, 4);

        int version = image.materialForRendering.version;
        host.RunFrames(3);
        Assert.Equal(version, image.materialForRendering.version);
        // Enabling again sends the matrices even though the rect is the same; the smaller size
        // below then has to send them without a toggle.
        pass.enabled = false;
        pass.enabled = true;
        host.RunFrame();
        Assert.True(image.materialForRendering.version > version);
        rect.sizeDelta = new Vector2(100, 50);
        version = image.materialForRendering.version;
        host.RunFrame();
        Assert.True(image.materialForRendering.version > version);
    }
}
