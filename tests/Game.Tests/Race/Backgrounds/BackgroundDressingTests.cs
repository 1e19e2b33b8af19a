namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;

public sealed class BackgroundDressingTests : EngineTest
{
    /// <summary>A race as the background scene finds it: a tagged main camera, the prop updater and the race controller.</summary>
    static Camera Race(Vector3 cameraAt)
    {
        var raceObject = new GameObject("Race");
        raceObject.AddComponent<UpdatableManager>();
        var main = new GameObject("MainCamera") { tag = "MainCamera" };
        var cam = main.AddComponent<Camera>();
        main.transform.position = cameraAt;
        var race = raceObject.AddComponent<LevelManager>();
        race.MainCamera = new GameObject("RaceCameraRig").AddComponent<MainCamera>();
        race.MainCamera.transform.position = cameraAt;
        return cam;
    }

    [Fact]
    public void The_neon_worlds_water_drifts_its_signs_flip_in_step_and_its_clouds_face_the_race_camera()
    {
        Race(new Vector3(0, 5, -20));
        BackgroundScenes.Build(2, lowEnd: false);
        host.RunFrames(6, 0.1f);

        var controller = Object.FindObjectOfType<BackgroundController>()!;
        var copies = controller.backgroundInstances.Select(c => c!.gameObject).ToArray();
        var water = copies[0].transform.Find("PoolSurface")!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        // One material for the whole strip, so every copy's pool drifts together.
        Assert.All(copies, c => Assert.Same(water, c.transform.Find("PoolSurface")!.GetComponent<MeshRenderer>()!.sharedMaterial));
        var before = water.mainTextureOffset;
        host.RunFrames(10, 0.1f);
        var drift = water.mainTextureOffset - before;
        Assert.Equal(BackgroundScenes.WaterDrift.X, drift.X, 3);
        Assert.Equal(BackgroundScenes.WaterDrift.Y, drift.Y, 3);
        Assert.Equal(water.mainTextureOffset, water.GetTextureOffset("_Normal"));

        // The signs of all copies share one flip-book and show the same tile, stepping through all four.
        var signs = copies.SelectMany(c => c.GetComponentsInChildren<TextureAnimator>()).ToArray();
        Assert.Equal(copies.Length * 3, signs.Length);
        var sign = signs[0].materialToAnimate!;
        Assert.All(signs, s => Assert.Same(sign, s.materialToAnimate));
        var seen = new HashSet<float>();
        for (int i = 0; i < 16; i++)
        {
            host.RunFrame(0.1f);
            Assert.Equal(signs[0].tileOffsets[(int)TextureAnimator.Frame], sign.mainTextureOffset);
            seen.Add(sign.mainTextureOffset.X);
        }
        Assert.Equal(BackgroundScenes.SignTiles, seen.Count);

        var cloud = copies[0].GetComponentInChildren<Billboard>()!.transform;
        var facing = Vector3.Transform(Vector3.UnitZ, cloud.rotation);
        var toCamera = Vector3.Normalize(LevelManager.Instance!.MainCamera!.transform.position - cloud.position);
        Assert.True(Vector3.Dot(facing, toCamera) > 0.9999f, $"cloud faces {facing}, camera lies towards {toCamera}");
        Assert.All(copies, c => Assert.NotNull(c.GetComponent<Batch>()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_race_fog_thickens_in_the_middle_band_and_clears_past_it(int world)
    {
        var cam = Race(new Vector3(0, 5, -20));
        BackgroundScenes.Build(world, lowEnd: false);
        host.RunFrames(4);
        var foreground = Object.FindObjectsOfType<LightProbes>().Single(p => p.name == "ForegroundProbes");

        float FogEndAt(float x)
        {
            cam.transform.position = new Vector3(x, 5, -20);
            host.RunFrames(2);
            Assert.Equal(foreground.FogEndDistance, RenderSettings.fogEndDistance);
            return RenderSettings.fogEndDistance;
        }

        Assert.Equal(600f, FogEndAt(0.5f), 0);
        float half = FogEndAt(BackgroundScenes.FogBandX[1] / 2);
        Assert.InRange(half, 320f, 600f);
        Assert.Equal(320f, FogEndAt(BackgroundScenes.FogBandX[1] + 0.5f), 0);
        // Past the last band its clear look holds, with only a trace of the haze behind.
        Assert.InRange(FogEndAt(BackgroundScenes.FogBandX[2] + 400f), 690f, 700f);
        // The haze tints the fog towards the world's far scenery; the clear bands keep the sky's own colour.
        var palette = BackgroundScenes.Worlds[world - 1];
        FogEndAt(BackgroundScenes.FogBandX[1] + 0.5f);
        Assert.NotEqual(palette.Sky, RenderSettings.fogColor);
        FogEndAt(0.5f);
        Assert.Equal(palette.Sky.r, RenderSettings.fogColor.r, 3);
    }
}
