namespace Flume.Game.Race;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// A look at a world's first campaign track with its background scene behind it: the camera glides along the course
/// from the side, so the background camera's parallax and the scenery treadmill can be checked by eye.
/// </summary>
public static class BackgroundDemoScene
{
    static readonly string[] tracks = ["Level_1_1", "Level_2_21", "Level_3_41"];

    public static void Build(int world)
    {
        world = Math.Clamp(world, 1, tracks.Length);
        var race = CampaignTrackDemoScene.BuildStage(world, out var cam);
        cam.clearFlags = CameraClearFlags.Depth;
        cam.cullingMask = ~(1 << BackgroundScenes.BackgroundLayer);
        cam.fieldOfView = 45f;
        var glide = race.AddComponent<Glide>();
        glide.Camera = cam;
        glide.Track = tracks[world - 1];
        SceneManager.LoadScene(IngameBackgroundLoader.SceneName(world, lowEnd: false), LoadSceneMode.Additive);
    }

    sealed class Glide : MonoBehaviour
    {
        public Camera? Camera;
        public string Track = "";
        Vector3 from;
        bool ready;
        RideEffectsManager? effects;
        Transform? ride;

        protected override void Start() => StartCoroutine(ShowRoutine());

        IEnumerator ShowRoutine()
        {
            var manager = TrackManager.Instance!;
            yield return manager.LoadAllASync([new TrackLoadData(Track, TrackFileLocation.InternalFolder)]);
            var start = manager.tracks[0].buildingBlocks.FirstOrDefault(p => p && p.Data.IsStart);
            if (start == null) yield break;
            // From the side and a little above, as the race's following camera frames the rider.
            from = start.transform.position + new Vector3(6f, 3f, -16f);
            // A ride in front of the camera throwing its wake and boost sparkles, as it would at speed.
            if (RideTemplates.Build("RI_Skateboard_Skin02") is { } built)
            {
                ride = built.transform;
                effects = built.GetComponent<RideEffectsManager>();
                effects?.SetTrail(true);
            }
            ready = true;
        }

        protected override void Update()
        {
            if (!ready || !Camera) return;
            var at = from + new Vector3(Time.time * 6f, -Time.time * 1.2f, 0);
            Camera!.transform.position = at;
            Camera.transform.rotation = MathUtil.Euler(8f, 8f, 0f);
            if (ride)
            {
                ride!.position = at + new Vector3(3f, -2.5f, 12f);
                effects?.EmitWake(ride.position + new Vector3(-0.6f, -0.2f, 0.4f), Vector3.UnitY, 30f, 0.02f);
                effects?.EmitRipple(ride.position, Quaternion.Identity, 0.05f);
            }
        }
    }
}
