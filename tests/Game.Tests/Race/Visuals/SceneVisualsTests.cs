/*
 * Checks the components that dress up a scene: texture animators, the panner, the billboard, the
 * camera backdrop and the turntable. Each test builds its objects by hand, runs frames of known
 * length and compares the material offsets, rotations or positions with values worked out from
 * speed and time. Several also check the clean-up, because a material or camera outlives the
 * component that changed it and must get its former state back.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;

public sealed class SceneVisualsTests : EngineTest
{
    /// <summary>
    /// Spreads n offsets evenly along the first texture axis, so tile 3 of 8 is at 0.375. The cast
    /// to float matters: integer division would make them all 0.
    /// </summary>
    static Vector2[] Tiles(int n) => Enumerable.Range(0, n).Select(i => new Vector2(i / (float)n, 0f)).ToArray();

    [Fact]
    public void Texture_animators_show_the_same_tile_in_step_at_the_rate_of_the_one_updated_first_and_reset_when_gone()
    {
        new GameObject("Updatables").AddComponent<UpdatableManager>();
        var slowMat = new Material(Shader.Find("Standard"));
        var fastMat = new Material(Shader.Find("Standard"));
        var slow = new GameObject("Sign").AddComponent<TextureAnimator>();
        slow.materialToAnimate = slowMat; slow.tileOffsets = Tiles(8); slow.fps = 10f;
        var fast = new GameObject("Screen").AddComponent<TextureAnimator>();
        fast.materialToAnimate = fastMat; fast.tileOffsets = Tiles(8); fast.fps = 40f;

        // Both animators share one frame counter. Three frames of 0.1 s at 10 tiles a second give
        // 3; the other rate of 40 would have given 12, which wraps to 4.
        host.RunFrames(3, 0.1f); // the first one registered counts: 10 tiles a second
        Assert.Equal(3f, TextureAnimator.Frame, 3);
        Assert.Equal(slowMat.mainTextureOffset, fastMat.mainTextureOffset);
        Assert.Equal(new Vector2(3 / 8f, 0f), slowMat.mainTextureOffset);
        // Nine frames in all make nine tiles, and with eight offsets the counter wraps to 1.
        host.RunFrames(6, 0.1f); // wraps after eight tiles
        Assert.Equal(1f, TextureAnimator.Frame, 3);

        Object.DestroyImmediate(slow.gameObject);
        Assert.Equal(Vector2.Zero, slowMat.mainTextureOffset);
    }

    [Fact]
    public void A_panner_scrolls_both_textures_on_game_time_and_a_billboard_faces_the_race_camera()
    {
        var mat = new Material(Shader.Find("Standard"));
        var panner = new GameObject("Water").AddComponent<UVPanner>();
        panner.Material = mat; panner.xSpeed = 0.5f; panner.ySpeed = -0.25f;
        // Four frames of 0.25 s make one second, so the offset equals the speed on both axes.
        host.RunFrames(4, 0.25f);
        Assert.Equal(new Vector2(0.5f, -0.25f), mat.GetTextureOffset("_MainTex"));
        Assert.Equal(mat.GetTextureOffset("_MainTex"), mat.GetTextureOffset("_Normal"));
        Object.DestroyImmediate(panner.gameObject);
        Assert.Equal(Vector2.Zero, mat.GetTextureOffset("_Normal"));

        var race = new GameObject("Race").AddComponent<LevelManager>();
        race.MainCamera = new GameObject("MainCamera").AddComponent<MainCamera>();
        race.MainCamera.transform.position = new Vector3(0, 5, -10);
        var sign = new GameObject("Sign").AddComponent<Billboard>();
        sign.transform.position = new Vector3(0, 5, 0);
        host.RunFrame();
        // The rotated Z axis is the way the sign faces. Camera and sign share a height, and the
        // camera lies ten units towards negative Z, so the sign must look straight along it.
        var forward = Vector3.Transform(Vector3.UnitZ, sign.transform.rotation);
        Assert.True(Vector3.Distance(forward, -Vector3.UnitZ) < 1e-4f);
    }

    [Fact]
    public void A_backdrop_gives_its_camera_the_picture_before_it_draws_and_takes_it_back_when_off()
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var backdrop = cam.gameObject.AddComponent<Backdrop>();
        backdrop.Texture = new Texture2D(4, 4);
        // The camera pass is run by hand, so the picture has to be handed over within it and no
        // full frame is needed.
        HostSurface.BeginCamera(cam);
        HostSurface.EndCamera(cam);
        Assert.Same(backdrop.Texture, cam.backdrop);
        backdrop.enabled = false;
        Assert.Null(cam.backdrop);
    }

    [Fact]
    public void A_turntable_turns_a_radian_per_radius_of_travel_and_keeps_its_camera_at_the_rim()
    {
        var stage = new GameObject("Stage");
        new GameObject("Cam").AddComponent<Camera>().transform.SetParent(stage.transform, false);
        var table = stage.AddComponent<BackgroundTurntable>();
        var target = new GameObject("Rider").transform;
        table.Target = target;
        table.Radius = 50f;
        table.Altitude = 3f;
        table.StartPosition = 10f;
        // Travel divided by radius gives the angle: 50 × π/2 over 50 is a quarter turn. It is
        // applied as a negative angle, and the start position takes off 10 degrees more, giving
        // -100.
        target.position = new Vector3(50f * MathF.PI / 2f, 4f, 2f);
        host.RunFrame();
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (-90f - 10f) * MathUtil.Deg2Rad);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, stage.transform.rotation)) > 0.9999f);
        // The height is the altitude of 3 plus the target's 4, and the depth is the target's 2
        // less the radius of 50.
        Assert.Equal(new Vector3(0f, 7f, -48f), table.cameraComponent!.transform.localPosition);
    }
}
