/*
 * Tests the menu's background camera, which cross-fades between pictures and carries the tint,
 * probe texture and skybox of the chosen one into a LightProbes set. Build makes three pictures,
 * normal, night and dusk, and the tests ask for fades, run frames and read the alphas and the
 * probe set. currentBackground changes as soon as a fade is requested, while the alphas follow
 * over about twenty frames. Two further tests cover when the camera is switched off for the world
 * map and in which order the real menu scene draws.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Screens;
using Collection = Flume.Game.Race.MainMenuBackgroundCamera.BackgroundCollection;

public sealed class MainMenuBackgroundCameraTests : EngineTest
{
    MainMenuBackgroundCamera menu = null!;
    LightProbes probes = null!;
    Collection normal = null!, night = null!, dusk = null!;

    /// <summary>
    /// Makes the rig for a test. The camera object is inactive while its lists and configurations
    /// are filled, so the component finds them when it starts. Without probes, lightProbes is never
    /// assigned.
    /// </summary>
    void Build(bool withProbes = true)
    {
        var go = new GameObject("MenuBackgroundCamera");
        go.SetActive(false);
        go.AddComponent<Camera>();
        menu = go.AddComponent<MainMenuBackgroundCamera>();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        Collection Picture(string name, Color tint)
        {
            var rt = RectTransform.CreateStretchedChild(canvas.transform, name, typeof(RawImage), typeof(CanvasGroup));
            return new Collection { background = rt.GetComponent<RawImage>(), canvasGroup = rt.GetComponent<CanvasGroup>(), GlobalColor = tint };
        }
        normal = Picture("Normal", Color.white);
        night = Picture("Night", new Color(0f, 0.4f, 1f));
        dusk = Picture("Dusk", new Color(1f, 0.6f, 0.2f));
        // The order matters: FadeToNextBackground walks this list from the normal picture. Dusk
        // has no configuration field, so the tests reach it only that way.
        menu.backgrounds.AddRange([normal, night, dusk]);
        menu.normalBackgroundConfiguration = normal;
        menu.world2BackgroundConfiguration = night;
        if (withProbes)
        {
            probes = new GameObject("Probes").AddComponent<LightProbes>();
            menu.lightProbes = probes;
        }
        go.SetActive(true);
        // Only the normal picture shows at first, matching the current background, so that a fade
        // starts from full and empty alphas.
        normal.canvasGroup!.alpha = 1f;
        night.canvasGroup!.alpha = 0f;
        dusk.canvasGroup!.alpha = 0f;
    }

    static float Alpha(Collection c) => c.canvasGroup!.alpha;

    [Fact]
    public void The_normal_configuration_is_current_from_the_start_even_past_the_list_index()
    {
        Build();
        Assert.Same(normal, menu.currentBackground);
        var other = new GameObject("Other");
        other.SetActive(false);
        var second = other.AddComponent<MainMenuBackgroundCamera>();
        second.backgrounds.Add(dusk);
        // Index 5 lies outside a list of one, and no normal configuration is set. The result must
        // be null, not an exception.
        second.backgroundIndex = 5;
        other.SetActive(true);
        Assert.Null(second.currentBackground);
    }

    [Fact]
    public void A_fade_crosses_the_alphas_and_the_tint_in_twenty_frames_then_takes_the_targets_look()
    {
        Build();
        var sky = new Material(Shader.Find("Unlit/Color")) { name = "Day" };
        var nightSky = new Material(Shader.Find("Unlit/Color")) { name = "Night" };
        var probeTexture = new Texture2D(2, 2);
        // The set needs a skybox of its own for the target's to replace it; the next test shows
        // that a set without one stays without.
        probes.Skybox = sky;
        night.Skybox = nightSky;
        night.ProbeTexture = probeTexture;

        menu.FadeToWorld2Background();
        Assert.Same(night, menu.currentBackground);
        // The first step is taken in the request itself, so nine frames make ten steps.
        host.RunFrames(9);
        // Ten steps of 0.05 taken, the tint at the tenth step's start (t = 0.45).
        Assert.Equal(0.5f, Alpha(normal), 3);
        Assert.Equal(0.5f, Alpha(night), 3);
        Assert.Equal(0.55f, probes.GlobalColor.r, 3);
        Assert.Equal(1f, probes.GlobalColor.b, 3);
        host.RunFrames(11);
        // The cleared routine marks the end of the fade. The alphas below are compared without
        // tolerance, so they must land exactly on 0 and 1, not merely near them after twenty steps
        // of 0.05.
        Assert.Null(menu.fadeRoutine);
        Assert.Equal(0f, Alpha(normal));
        Assert.Equal(1f, Alpha(night));
        Assert.Equal(night.GlobalColor, probes.GlobalColor);
        Assert.Same(probeTexture, probes.ProbeTexture);
        Assert.Same(nightSky, probes.Skybox);
        Assert.Same(nightSky, RenderSettings.skybox);
    }

    [Fact]
    public void A_probe_set_without_a_skybox_keeps_none_and_a_target_without_a_probe_texture_keeps_the_old_one()
    {
        Build();
        var kept = new Texture2D(2, 2);
        probes.ProbeTexture = kept;
        // The set's own skybox is left null on purpose, and the night picture gets no probe
        // texture. These are the two cases in which the set keeps what it has.
        night.Skybox = new Material(Shader.Find("Unlit/Color"));
        menu.FadeToWorld2Background();
        host.RunFrames(25);
        Assert.Same(kept, probes.ProbeTexture);
        Assert.Null(probes.Skybox);
    }

    [Fact]
    public void A_second_request_mid_fade_leaves_the_first_start_where_it_was_and_drives_only_the_new_pair()
    {
        Build();
        menu.FadeToWorld2Background();
        host.RunFrames(5);
        // Read before the next requests, to prove later that the abandoned fade no longer touches
        // this picture.
        float normalMidway = Alpha(normal);
        // FadeToWorld2Background does not move the list index, so the first step from the normal
        // picture leads to night, which is already current.
        menu.FadeToNextBackground();
        Assert.Same(night, menu.currentBackground);
        menu.FadeToNextBackground();
        // The list index moved on twice from the normal one: now the dusk picture, fading in from the night one.
        Assert.Same(dusk, menu.currentBackground);
        // More than the twenty frames of a fade, so the new one has surely ended.
        host.RunFrames(25);
        // The normal picture belongs to neither side of the new fade and keeps its half-faded
        // alpha; nothing resets it to 0.
        Assert.Equal(normalMidway, Alpha(normal));
        Assert.Equal(0f, Alpha(night));
        Assert.Equal(1f, Alpha(dusk));
        Assert.Equal(dusk.GlobalColor, probes.GlobalColor);
    }

    [Fact]
    public void A_fade_to_the_current_background_does_nothing_and_one_to_itself_keeps_it_showing()
    {
        Build();
        // The normal background is already current, so no routine is started.
        menu.FadeToNormalBackground();
        Assert.Null(menu.fadeRoutine);
        // A configuration that is not set is ignored in the same way, and the current background
        // stays.
        menu.world2BackgroundConfiguration = null;
        menu.FadeToWorld2Background();
        Assert.Null(menu.fadeRoutine);
        Assert.Same(normal, menu.currentBackground);

        // A list of one: the next background is the one showing.
        menu.backgrounds.RemoveRange(1, 2);
        // Start and target are the same canvas group here, so fading it out and in must still end
        // at 1, or the menu would lose its only picture.
        menu.FadeToNextBackground();
        host.RunFrames(25);
        Assert.Equal(1f, Alpha(normal));
    }

    [Theory]
    [InlineData(ShadingType.NEON, true)]
    [InlineData(ShadingType.Christmas, true)]
    [InlineData(ShadingType.Default, false)]
    public void Neon_and_christmas_shading_take_the_night_parks_background(ShadingType shading, bool night)
    {
        Build();
        // Two steps lead to dusk, which is neither of the possible answers, so whichever shading
        // is asked for has to change the background.
        menu.FadeToNextBackground();
        menu.FadeToNextBackground();
        menu.FadeForShading(shading);
        // The parameter night hides the field of the same name, hence this.night. No frames are
        // run, as the current background changes at the request.
        Assert.Same(night ? this.night : normal, menu.currentBackground);
    }

    [Fact]
    public void A_fade_without_a_probe_set_still_crosses_the_pictures()
    {
        Build(withProbes: false);
        menu.FadeToWorld2Background();
        // The missing set must not stop the routine half-way: both alphas still reach their ends.
        host.RunFrames(25);
        Assert.Equal(0f, Alpha(normal));
        Assert.Equal(1f, Alpha(night));
    }

    [Fact]
    public void The_camera_is_off_exactly_while_the_world_map_shows_and_only_while_the_parallax_runs()
    {
        PlatformFakes.Install();
        Build();
        var cam = menu.cameraComponent!;
        var controller = GameController.Instance!;
        // The controller is given a container for each of these scenes, so the map can be shown
        // without loading them. The name is set while the object is inactive, so the container
        // already has it when it starts.
        foreach (var name in new[] { Constants.C_SCENE_LEVELSELECTION, Constants.C_SCENE_CHARACTERRIDEINMENU,
                     Constants.C_SCENE_LEVELSELECTION_WORLD_1, Constants.C_SCENE_LEVELSELECTION_WORLD_2 })
        {
            var go = new GameObject(name);
            go.SetActive(false);
            go.AddComponent<SceneContainerObject>().startingSceneName = name;
            go.SetActive(true);
        }

        // Set outright, because this is static state that does not depend on Build. With the
        // parallax off, the camera stays on even though the map is showing.
        Parallax.Active = false;
        controller.ShowWorldmapView();
        host.RunFrame();
        Assert.True(controller.IsShowingWorldMap);
        Assert.True(cam.enabled);
        Parallax.Active = true;
        host.RunFrame();
        Assert.False(cam.enabled);
        // Nothing to fade to while the map covers the menu.
        menu.FadeToNextBackground();
        // The request is dropped, not put off: the current background is unchanged.
        Assert.Same(normal, menu.currentBackground);
        // The parallax still runs here, so it is hiding the map that brings the camera back.
        controller.HideWorldmapView();
        host.RunFrame();
        Assert.True(cam.enabled);
    }

    [Fact]
    public void The_menu_draws_its_pictures_in_the_background_cameras_pass_before_the_rider_camera_clears_only_depth()
    {
        PlatformFakes.Install();
        // The catalogue must know the builder before the scene is loaded by name.
        SceneCatalog.Register(Constants.C_SCENE_CHARACTERRIDEINMENU, MenuScenes.BuildCharacterRideInMenu);
        SceneManager.LoadScene(Constants.C_SCENE_CHARACTERRIDEINMENU, LoadSceneMode.Single);
        host.RunFor(0.5f);

        var container = SceneContainerObject.GetReference(Constants.C_SCENE_CHARACTERRIDEINMENU)!;
        var background = container.GetComponentInChildren<MainMenuBackgroundCamera>()!;
        var backCam = background.cameraComponent!;
        var riderCam = Camera.main!;
        Assert.NotSame(backCam, riderCam);
        var cams = HostSurface.Cameras.ToList();
        // IndexOf gives −1 for a camera that is not listed, which would also be smaller than the
        // rider's index, so the first half of the condition is needed.
        Assert.True(cams.IndexOf(backCam) >= 0 && cams.IndexOf(backCam) < cams.IndexOf(riderCam), "the background camera draws before the rider's");
        // Clearing only depth keeps the colours already drawn, so the pictures stay visible behind
        // the rider.
        Assert.Equal(CameraClearFlags.Depth, riderCam.clearFlags);
        // An empty mask means this camera draws no scene objects of its own; it serves as the pass
        // in which the canvas is drawn.
        Assert.Equal(0, backCam.cullingMask);

        var canvas = background.normalBackgroundConfiguration!.background!.canvas!;
        Assert.Same(backCam, HostSurface.PassCamera(canvas));
        Assert.Equal(1f, background.normalBackgroundConfiguration.canvasGroup!.alpha);
        Assert.Equal(0f, background.world2BackgroundConfiguration!.canvasGroup!.alpha);
        // With one texture for both, a fade between the two worlds would not be visible.
        Assert.NotSame(background.normalBackgroundConfiguration.background.texture, background.world2BackgroundConfiguration.background!.texture);
    }
}
