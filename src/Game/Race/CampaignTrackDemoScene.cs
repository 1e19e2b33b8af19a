namespace Flume.Game.Race;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// A look at a campaign track without a race: the track loads into its container and a camera hangs behind and above
/// the course at its first water, as the race's chase camera would. For checking tracks and props by eye.
/// </summary>
public static class CampaignTrackDemoScene
{
    /// <summary>The track the scene loads.</summary>
    public const string TrackName = "Level_2_25";

    public static void Build()
    {
        var race = BuildStage(WorldOf(TrackName), out var cam);
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.55f, 0.78f, 0.95f);
        cam.fieldOfView = 55f;
        race.AddComponent<TrackDemo>().Camera = cam;
    }

    /// <summary>The stage a track showcase stands on: the main camera, a sun, and a race object whose track manager loads
    /// tracks of <paramref name="world"/>.</summary>
    public static GameObject BuildStage(int world, out Camera cam)
    {
        cam = new GameObject("MainCamera", typeof(Camera)).GetComponent<Camera>()!;
        cam.gameObject.tag = "MainCamera";
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1.1f;
        sun.transform.rotation = MathUtil.Euler(50f, 30f, 0f);

        var race = new GameObject("Race");
        race.AddComponent<UpdatableManager>();
        var level = race.AddComponent<LevelManager>();
        level.forcedWorld = true;
        level.forcedWorldIndex = world;
        race.AddComponent<TrackManager>().segmentSets = [.. TrackSegmentSets.All];
        return race;
    }

    static int WorldOf(string track)
    {
        var parts = track.Split('_');
        return parts.Length >= 2 && int.TryParse(parts[1], out int w) ? w : 1;
    }

    /// <summary>Loads the track, then places the camera.</summary>
    sealed class TrackDemo : MonoBehaviour
    {
        public Camera? Camera;

        protected override void Start() => StartCoroutine(ShowRoutine());

        IEnumerator ShowRoutine()
        {
            var manager = TrackManager.Instance!;
            yield return manager.LoadAllASync([new TrackLoadData(TrackName, TrackFileLocation.InternalFolder)]);
            var pieces = manager.tracks[0].buildingBlocks;
            // The first jump: coins lead up to it and a pool waits below.
            var focus = pieces.FirstOrDefault(p => p && p.name == "Ramp") ?? pieces.FirstOrDefault(p => p && p.Data.IsStart);
            if (focus == null || !Camera) yield break;
            // Behind, above and a little to the side of the course, looking down it over the jump.
            var at = focus.transform.position;
            Camera!.transform.position = at + new Vector3(-24f, 9f, -9f);
            Camera.transform.LookAt(at + new Vector3(8f, -3f, 0f));
        }
    }
}
