/*
 * Checks small helpers of the GUI code. Rectangle containment, pivots and vector slerp are pure
 * functions and need no setup. Logging, hierarchy search, selection and outline meshes run inside
 * the engine host, where the tests build small object trees and read the result from the captured
 * log, the objects or the mesh. The log test depends on the level it starts with, so it checks the
 * silent state before raising DebugLevel.
 */
namespace KWGUIOld.Tests.Utilities;

public sealed class GeometryTests
{
    /// <summary>
    /// Edges on the border count as inside, so an equal rectangle is Inside. The last case runs
    /// from −2 to 12 in x, both outside, but from 2 to 7 in y, both inside, which makes it Partial.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, RectContainResult.Inside)]
    [InlineData(8, 8, 5, 5, RectContainResult.Partial)]
    [InlineData(50, 50, 5, 5, RectContainResult.Outside)]
    [InlineData(-2, 2, 14, 5, RectContainResult.Partial)]
    public void Containment_counts_the_other_rectangle_s_edges_inside_the_spans(float x, float y, float w, float h, RectContainResult expected) =>
        Assert.Equal(expected, new Rect(0, 0, 10, 10).Contains(new Rect(x, y, w, h)));

    [Theory]
    [InlineData(PivotEnum.TopLeft, -1, -1)]
    [InlineData(PivotEnum.Center, 0, 0)]
    [InlineData(PivotEnum.Right, 1, 0)]
    [InlineData(PivotEnum.BottomLeft, -1, 1)]
    [InlineData((PivotEnum)12, 0, 0)]
    public void Pivots_map_to_unit_steps_with_y_down(PivotEnum pivot, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), PivotEnumUtil.EnumToPivot(pivot));
        // 12 is not a defined pivot and falls back to (0, 0), which maps back to Center, so the
        // way back is checked for defined values only.
        if (Enum.IsDefined(pivot)) Assert.Equal(pivot, PivotEnumUtil.PivotToEnum(new Vector2(x, y)));
    }

    [Fact]
    public void A_vector_off_the_grid_is_the_centre() => Assert.Equal(PivotEnum.Center, PivotEnumUtil.PivotToEnum(new Vector2(0.5f, 0.5f)));

    [Fact]
    public void Vector_slerp_turns_at_a_constant_rate_and_scales_the_length_linearly()
    {
        // The lengths 2 and 4 average to 3 and the right angle is halved. A straight lerp would
        // give (1, 2, 0), with length 2.236 at 63.4 degrees.
        var half = VectorSlerp.Slerp(new Vector3(2, 0, 0), new Vector3(0, 4, 0), 0.5f);
        Assert.Equal(3f, half.Length(), 4);
        Assert.Equal(45f, MathF.Atan2(half.Y, half.X) * 180f / MathF.PI, 3);
        // A factor above 1 is held at the end vector.
        Assert.Equal(new Vector3(0, 4, 0), VectorSlerp.Slerp(new Vector3(2, 0, 0), new Vector3(0, 4, 0), 3f));
        // A zero vector has no direction to turn from, so the result is the plain linear half.
        Assert.Equal(new Vector3(0, 5, 0), VectorSlerp.Slerp(Vector3.Zero, new Vector3(0, 10, 0), 0.5f));
    }
}

[Collection(EngineCollection.Name)]
public sealed class UtilityTests : HostFixture
{
    public UtilityTests() : base(0) { }

    [Fact]
    public void The_log_is_silent_at_its_start_level_and_at_normal_writes_errors_and_lines_marked_normal_only()
    {
        KWGUIDebug.Log("info");
        KWGUIDebug.LogWarning("warn");
        KWGUIDebug.LogError("error");
        KWGUIDebug.LogException(new InvalidOperationException("boom"));
        Assert.Empty(log.Entries);

        KWGUIDebug.DebugLevel = DebugLogLevels.Normal;
        KWGUIDebug.Log("info");
        KWGUIDebug.Log("normal info", isNormal: true);
        KWGUIDebug.LogWarning("warn");
        KWGUIDebug.LogError("error");
        KWGUIDebug.LogException(new InvalidOperationException("boom"));
        // Normal still leaves out the warning and the unmarked info line. An exception's entry is
        // compared by the message of the exception it carries.
        Assert.Equal(["normal info", "error", "boom"], log.Entries.Select(e => e.Exception?.Message ?? e.Message));
    }

    [Fact]
    public void Hierarchy_searches_skip_the_start_and_go_depth_first()
    {
        var root = new GameObject("Root");
        var a = Child(root.transform, "A");
        var deep = Child(a.transform, "Target", typeof(Image));
        var b = Child(root.transform, "Target");
        var inactive = Child(b.transform, "Off", typeof(Image));
        inactive.SetActive(false);

        // A's subtree is searched before A's later sibling of the same name.
        Assert.Same(deep, root.FindChildWithName("Target"));
        Assert.Null(root.FindChildWithName("Nowhere"));
        Assert.Same(deep.GetComponent<Image>(), root.transform.FindChildWithName<Image>("Target"));
        // Components on inactive objects are found too, in the same depth-first order.
        Assert.Equal([deep.GetComponent<Image>()!, inactive.GetComponent<Image>()!], root.transform.FindChildrenWithComponent<Image>());
        Assert.Null(((Transform?)null).FindChildWithName("Target"));

        // Called through the class name because C# prefers an instance method to an extension of
        // the same name. A transform is not its own child, a null parent contains every transform
        // asked about here, and a null child belongs to nothing.
        Assert.False(KWGUIExtensions.IsChildOf(a.transform, a.transform));
        Assert.True(KWGUIExtensions.IsChildOf(a.transform, null));
        Assert.True(KWGUIExtensions.IsChildOf(deep.transform, root.transform));
        Assert.False(KWGUIExtensions.IsChildOf(root.transform, a.transform));
        Assert.False(((GameObject?)null).IsChildOf(root.transform));

        root.SetLayer(5);
        // The layer goes down to grandchildren, inactive ones included.
        Assert.Equal(5, inactive.layer);
    }

    [Fact]
    public void Selection_without_an_event_system_only_warns()
    {
        EngineGUIUtil.SetSelectedObject(new GameObject("X"));
        Assert.True(log.Contains(LogType.Warning, "there is no current EventSystem"));
        Assert.False(EngineGUIUtil.IsAnythingSelected());
    }

    [Fact]
    public void Two_rings_of_8_and_4_turn_a_quad_into_78_vertices_the_second_ring_first_and_empty_colours_filled()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var image = Child(canvas.transform, "Quad", typeof(Image)).GetComponent<Image>()!;
        ((RectTransform)image.transform).sizeDelta = new Vector2(10, 10);
        var outline = image.gameObject.AddComponent<NicestOutline>();
        outline.Outlines.Add(new Outline { Color = Color.red, Resolution = 8, Thickness = 1 });
        outline.Outlines.Add(new Outline { ColorNew = new Color32(0, 0, 255, 255), Resolution = 4, Thickness = 3 });

        var vh = new VertexHelper();
        image.BuildMesh(vh);
        // A quad is two triangles, 6 indices. It is copied once per step of each ring and kept
        // once itself: 6 × (8 + 4 + 1) = 78.
        Assert.Equal(78, vh.currentIndexCount);
        var stream = Enumerable.Range(0, vh.currentIndexCount).Select(i => vh.GetVertex(vh.GetIndex(i))).ToList();
        // The stream is in drawing order: 4 × 6 = 24 blue, 8 × 6 = 48 red, then the 6 white of the
        // graphic itself, which so ends up on top of its outlines.
        Assert.All(stream.Take(24), v => Assert.Equal(Color.blue, v.color));
        Assert.All(stream.Skip(24).Take(48), v => Assert.Equal(Color.red, v.color));
        Assert.All(stream.Skip(72), v => Assert.Equal(Color.white, v.color));
        // Building the mesh writes Color into a ColorNew that was left empty; the second outline
        // had its ColorNew set and was drawn with that.
        Assert.Equal(new Color32(255, 0, 0, 255), outline.Outlines[0].ColorNew);
    }
}
