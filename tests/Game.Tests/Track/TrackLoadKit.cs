namespace Flume.Game.Tests.Track;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Track;

/// <summary>Loads tracks into a scene's track manager on the headless host.</summary>
static class TrackLoadKit
{
    sealed class Waiter : MonoBehaviour
    {
        public bool done;

        public IEnumerator Wait(Coroutine routine)
        {
            yield return routine;
            done = true;
        }
    }

    public static TrackManager Manager()
    {
        var go = new GameObject("Race");
        go.AddComponent<UpdatableManager>();
        go.AddComponent<LevelManager>();
        return go.AddComponent<TrackManager>();
    }

    /// <summary>The race's score keeper, added as the race scene has it: what the race counted is read from it.</summary>
    public static ScoreManager Scores(LevelManager race) =>
        race.scoreManager ? race.scoreManager! : race.scoreManager = race.gameObject.AddComponent<ScoreManager>();

    /// <summary>Loads the tracks and runs frames until the loading routine has ended.</summary>
    public static TrackManager Load(HeadlessHost host, params (string name, TrackFileLocation location)[] tracks)
    {
        var manager = TrackManager.Instance ?? Manager();
        var list = tracks.Select(t => new TrackLoadData(t.name, t.location)).ToList();
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.Wait(manager.LoadAllASync(list)));
        // Reads and parses run on worker threads; frames cost no wall time, so allow many.
        host.RunUntil(() => waiter.done, 200_000, "tracks loaded");
        return manager;
    }

    public static TrackManager LoadBuiltIn(HeadlessHost host, params string[] names) =>
        Load(host, names.Select(n => (n, TrackFileLocation.InternalFolder)).ToArray());

    /// <summary>A version-1 track text from (source, x, y, checkpoint order) rows, linked in row order for course pieces.</summary>
    public static string TrackJson(params (string source, float x, float y, int order)[] rows)
    {
        var blocks = rows.Select((r, i) =>
            $"{{\"ID\":{i},\"N\":[-1,-1],\"Source\":\"{r.source}\",\"P\":{{\"x\":{r.x},\"y\":{r.y}}},\"R\":0,\"C\":{r.order}}}");
        return "{\"trackVersion\":1,\"World\":1,\"Offset\":{\"x\":0,\"y\":0,\"z\":0},\"Orientation\":{\"x\":0,\"y\":0,\"z\":0},\"Blocks\":[" +
            string.Join(",", blocks) + "]}";
    }

    /// <summary>Moves a kinematic rider into a volume and out again, a few physics steps each.</summary>
    public static void PassThrough(HeadlessHost host, GameObject rider, Vector3 point)
    {
        rider.GetComponent<Rigidbody>()!.MovePosition(point);
        rider.transform.position = point;
        host.RunFrames(3);
        rider.transform.position = point + new Vector3(0, 100, 0);
        host.RunFrames(3);
    }

    /// <summary>Saves a local track and loads it.</summary>
    public static TrackManager LoadLocal(HeadlessHost host, string name, string json)
    {
        Assert.True(Track.SaveJson(name, json));
        return Load(host, (name, TrackFileLocation.LocalFolder));
    }
}
