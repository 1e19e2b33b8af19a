/*
 * Checks the camera's mapping between world and screen, the choice and order of cameras, and the
 * registry of renderers. The mapping tests place a camera, project a point and compare pixels or
 * map it back. The later tests change depth, enabled and active state and expect the lists to
 * follow at once, with no frame run in between.
 */
namespace Flume.Engine.Tests.Rendering;

public sealed class CameraTests : EngineTest
{
    /// <summary>
    /// The expected pixels depend on this size: the centre is (400, 300) and the top edge is 600.
    /// </summary>
    public CameraTests() => Screen.SetSize(800, 600);

    /// <summary>
    /// The default tag makes the camera a candidate for Camera.main; pass another tag to keep it
    /// out.
    /// </summary>
    static Camera MakeCamera(Vector3 position, Vector3 euler, string tag = "MainCamera")
    {
        var go = new GameObject("cam") { tag = tag };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Point_ahead_lands_in_the_centre_and_right_and_up_keep_their_screen_sides()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(400, centre.X, 3);
        Assert.Equal(300, centre.Y, 3);
        // Z carries the distance in front of the camera, in world units rather than as a
        // depth-buffer value.
        Assert.Equal(10, centre.Z, 3);
        // +x is to the right and +y up on screen in a left-handed world: nothing is mirrored.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 0)).X > 400);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 0)).Y > 300);
        // The top edge of the view at distance 10 is tan(30°)·10 above the axis.
        var top = cam.WorldToScreenPoint(new Vector3(0, MathF.Tan(MathF.PI / 6) * 10, 0));
        Assert.Equal(600, top.Y, 2);
    }

    [Theory]
    [InlineData(false, 0, 0, 0)]
    [InlineData(false, 30, 45, 0)]
    [InlineData(true, 10, -60, 20)]
    public void Screen_to_world_inverts_world_to_screen(bool ortho, float ex, float ey, float ez)
    {
        var cam = MakeCamera(new Vector3(1, 2, -8), new Vector3(ex, ey, ez));
        cam.orthographic = ortho;
        // Built from the camera's own axes, so the point stays 7 in front and half a unit to the
        // right whatever the rotation.
        var world = cam.transform.position + cam.transform.forward * 7 + cam.transform.right * 0.5f;
        var screen = cam.WorldToScreenPoint(world);
        // Works without further input because the screen point's Z still holds the distance.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");

        var ray = cam.ScreenPointToRay(screen);
        // Takes the point of the ray nearest to the target, so the distance below measures how far
        // the ray misses it.
        var along = ray.origin + ray.direction * Vector3.Dot(world - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(world, along) < 1e-3f, $"ray {ray} misses {world}");
    }

    [Fact]
    public void A_camera_drawing_into_part_of_the_screen_maps_points_into_its_rectangle()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        cam.rect = new Rect(0.5f, 0, 0.5f, 0.5f);
        // Fractions of the 800 × 600 screen: x starts at 0.5 × 800 = 400, and the size is 400 ×
        // 300.
        Assert.Equal(new Rect(400, 0, 400, 300), cam.pixelRect);
        Assert.Equal(400f / 300f, cam.aspect, 5);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        // The middle of that rectangle, 400 + 200 and 0 + 150, not the middle of the screen.
        Assert.Equal((600f, 150f), (centre.X, centre.Y));
        var back = cam.ScreenToWorldPoint(new Vector3(600, 150, 10));
        Assert.True(back.Length() < 1e-3f, $"{back}");

        // Values outside 0 to 1 are cut to the screen; starting at y = 0.5 leaves a height of only
        // 0.5.
        cam.rect = new Rect(-1, 0.5f, 5, 5);
        Assert.Equal(new Rect(0, 0.5f, 1, 0.5f), cam.rect);
    }

    [Fact]
    public void Screen_centre_ray_runs_along_the_camera_forward_from_the_near_plane()
    {
        // A pitch of 90 degrees turns forward straight down, so the near plane lies below the
        // camera and the ray starts at 5 minus its distance.
        var cam = MakeCamera(new Vector3(0, 5, 0), new Vector3(90, 0, 0));
        var ray = cam.ScreenPointToRay(new Vector2(400, 300));
        Assert.True(Vector3.Distance(-Vector3.UnitY, ray.direction) < 1e-5f);
        Assert.Equal(5 - cam.nearClipPlane, ray.origin.Y, 4);
    }

    [Fact]
    public void Main_is_the_enabled_tagged_camera_and_cameras_sort_by_depth()
    {
        var ui = MakeCamera(Vector3.Zero, Vector3.Zero, "Untagged");
        ui.depth = 5;
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        main.depth = -1;
        Assert.Same(main, Camera.main);
        // Lower depth comes first, whatever the order of creation.
        Assert.Equal(new[] { main, ui }, Camera.allCameras);

        ui.depth = -2;
        Assert.Equal(new[] { ui, main }, Camera.allCameras);
        main.enabled = false;
        // The other camera is still enabled but untagged, and it must not step in as main.
        Assert.Null(Camera.main);
        Assert.Equal(1, Camera.allCamerasCount);
    }

    [Fact]
    public void Registry_lists_only_enabled_renderers_on_active_objects()
    {
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        var reg = RenderRegistry.Current;
        Assert.Equal(2, reg.Renderers.Count);
        a.enabled = false;
        b.gameObject.SetActive(false);
        // Each renderer leaves by a different way: one by its own switch, the other through its
        // inactive object.
        Assert.Empty(reg.Renderers);
        b.gameObject.SetActive(true);
        Object.DestroyImmediate(b.gameObject);
        // Empty again because a is still disabled and the destroyed b must drop out immediately.
        Assert.Empty(reg.Renderers);
    }
}
