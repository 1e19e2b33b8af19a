/*
 * Exercises HostSurface, the view through which a host reads cameras, canvases, renderers and
 * audio voices. Scenes are built from game objects, and a frame is run where ordering or draw
 * lists must be brought up to date; the voice test needs no frame. Beyond the values, the tests
 * hold the surface to being cheap: reading it creates no engine system and allocates nothing.
 */
namespace Flume.Engine.Tests.Hosting;

public sealed class HostSurfaceTests : EngineTest
{
    [Fact]
    public void Reading_the_surface_starts_no_engine_system()
    {
        // These reads come before the frame and the checks below, so a getter that created its
        // system on demand would be caught there.
        Assert.Empty(HostSurface.Cameras);
        Assert.Empty(HostSurface.Renderers);
        Assert.Empty(HostSurface.Lights);
        Assert.Empty(HostSurface.Canvases);
        Assert.Empty(HostSurface.ParticleSystems);
        Assert.Equal(0, HostSurface.AudioVoices.Count);
        Assert.Null(HostSurface.AudioListener);
        host.RunFrame();
        // Walks the whole enum, so a system added to it later is covered without a change here.
        foreach (var system in Enum.GetValues<EngineSystem>()) Assert.False(host.runtime.Systems.Has(system), $"{system} was started");
        foreach (var state in new[] { typeof(UISystem), typeof(AudioSystem), typeof(RenderRegistry) })
            Assert.DoesNotContain(state, host.runtime.services.Keys);

        // A window host reads these every frame, also in a scene that never used them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            _ = HostSurface.Cameras.Count + HostSurface.Renderers.Count + HostSurface.Lights.Count + HostSurface.Canvases.Count + HostSurface.ParticleSystems.Count;
        // The counter covers this thread alone, and each collection was already read once above,
        // so first-use costs fall outside the measured loop.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Cameras_come_in_depth_order_and_canvases_in_draw_order()
    {
        Screen.SetSize(1920, 1080);
        var front = new GameObject("Front").AddComponent<Camera>();
        front.depth = 2;
        var back = new GameObject("Back").AddComponent<Camera>();
        back.depth = -1;
        var overlay = new GameObject("Overlay", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        RectTransform.CreateChild(overlay.transform, "Icon", Vector2.Zero, new Vector2(10, 10), typeof(Image));
        var world = new GameObject("World", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        world.renderMode = RenderMode.WorldSpace;
        host.RunFrame();

        // Front was created first, yet depth -1 sorts before depth 2, so creation order does not
        // decide.
        Assert.Equal(["Back", "Front"], HostSurface.Cameras.Select(c => c.name));
        // The world canvas is drawn before the overlay although it was made later.
        Assert.Equal(["World", "Overlay"], HostSurface.Canvases.Select(c => c.name));
        Assert.Equal("Icon", Assert.Single(HostSurface.Canvases[1].drawList).graphic.name);
    }

    [Fact]
    public void Only_a_camera_canvas_with_its_camera_is_drawn_inside_that_cameras_pass()
    {
        Screen.SetSize(1920, 1080);
        var behind = new GameObject("Behind").AddComponent<Camera>();
        // Sets a worldCamera whatever the mode, so the overlay and world canvases below do have a
        // camera and still must report none.
        Canvas Make(string name, RenderMode mode, Camera? cam)
        {
            var c = new GameObject(name, typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
            c.renderMode = mode;
            c.worldCamera = cam;
            return c;
        }
        var pictures = Make("Pictures", RenderMode.ScreenSpaceCamera, behind);
        var nested = new GameObject("Nested", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        nested.transform.SetParent(pictures.transform, false);
        // Sorting on its own might suggest a separate root, which is why this case is checked
        // apart from its parent.
        nested.overrideSorting = true;
        var loose = Make("Loose", RenderMode.ScreenSpaceCamera, null);
        var overlay = Make("Overlay", RenderMode.ScreenSpaceOverlay, behind);
        var world = Make("World", RenderMode.WorldSpace, behind);
        host.RunFrame();

        Assert.Same(behind, HostSurface.PassCamera(pictures));
        // A nested canvas sorting on its own still sits in its root's camera picture.
        Assert.Same(behind, HostSurface.PassCamera(nested));
        Assert.Null(HostSurface.PassCamera(loose));
        Assert.Null(HostSurface.PassCamera(overlay));
        Assert.Null(HostSurface.PassCamera(world));
    }

    [Fact]
    public void A_voice_shows_its_clip_one_shots_volume_and_pause()
    {
        var clip = AudioClip.Create("Beep", 1000, 1, 1000);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.volume = 0.5f;
        AudioListener.volume = 0.5f;
        source.Play();
        source.PlayOneShot(clip, 0.5f);
        var voice = HostSurface.AudioVoices[0];
        Assert.Same(source, voice.source);
        Assert.Same(clip, voice.clip);
        // Source volume 0.5 times listener volume 0.5 gives 0.25. The one-shot's own 0.5 is not
        // part of it and stays in its entry, read next.
        Assert.Equal(0.25f, voice.volume, 4);
        Assert.Equal(new AudioOneShot(clip, 0.5f, 1), voice.OneShot(0));
        // Read after the first Play and the one-shot, so the comparison below measures the second
        // Play alone.
        int played = voice.playVersion;
        AudioListener.pause = true;
        // No frame runs between setting the flag and reading it, so the voice has to reflect the
        // pause at once.
        Assert.True(voice.paused);
        source.ignoreListenerPause = true;
        Assert.False(voice.paused);
        source.Play();
        Assert.Equal(played + 1, voice.playVersion);
        Assert.Equal(1000, HostSurface.Samples(clip).Length);
    }
}
