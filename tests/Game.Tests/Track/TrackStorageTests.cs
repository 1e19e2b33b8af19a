/*
 * Checks how tracks are written to, read from, listed and renamed in the local folder, and how
 * built-in ones load from registered resources. Tests build a small two-piece track with Sample,
 * store it through Track, then read it back directly or through LoadOverFrames, which drives the
 * coroutine loader frame by frame. Local tracks are real files under the persistent data path, so
 * a test has to save a name before it can expect to load it. Failures are judged by the return
 * value together with the log, since several refusals return the same null or false.
 */
namespace Flume.Game.Tests.Track;

using Flume.Game.Track;

public sealed class TrackStorageTests : EngineTest
{
    /// <summary>
    /// StartCoroutine needs a MonoBehaviour on a game object, so this empty one exists to own the
    /// load.
    /// </summary>
    sealed class Runner : MonoBehaviour { }

    /// <summary>
    /// Returns what the callback delivered, so null means the loader reported failure, not that it
    /// never answered: the wait ends only once called is set.
    /// </summary>
    Track? LoadOverFrames(string name, TrackFileLocation location)
    {
        var runner = new GameObject("runner").AddComponent<Runner>();
        bool called = false;
        Track? result = null;
        runner.StartCoroutine(Track.LoadASyncRoutine(name, location, t =>
        {
            Assert.False(called, "callback ran twice");
            Assert.True(MainThreadDispatcher.IsMainThread, "callback off the main thread");
            called = true;
            result = t;
        }));
        // The read and the parse run on worker threads; frames cost no wall time, so allow many.
        host.RunUntil(() => called, 100_000, "track load callback");
        return result;
    }

    /// <summary>
    /// The two pieces name each other, finish in slot 1 of start and start in slot 0 of finish, so
    /// the link agrees from both sides.
    /// </summary>
    static Track Sample(int world)
    {
        var start = new PieceData("Start", new Vector3(1, 2, 0), Quaternion.Identity, Vector3.One, 0);
        var finish = new PieceData("Finish", new Vector3(9, -2, 0), MathUtil.Euler(0, 0, 30), Vector3.One, 1);
        start.Neighbors[1] = finish.ID;
        finish.Neighbors[0] = start.ID;
        return new Track { WorldIndex = world, Blocks = [start, finish] };
    }

    [Fact]
    public void A_saved_track_loads_back_from_the_local_folder_over_frames()
    {
        var track = Sample(2);
        Assert.True(track.SaveAs("local_1"));
        var file = Path.Combine(Application.persistentDataPath, "Tracks", "local_1.json");
        // These three bytes are the UTF-8 byte order mark; the next check shows that LoadJson
        // returns the text without it.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, File.ReadAllBytes(file)[..3]);
        Assert.Equal(track.ToJson(), Track.LoadJson("local_1", TrackFileLocation.LocalFolder));

        var loaded = LoadOverFrames("local_1", TrackFileLocation.LocalFolder);
        Assert.NotNull(loaded);
        Assert.Equal(new[] { "0", "1" }, loaded.Blocks.Select(b => b.ID));
        Assert.Equal(2, Track.GetWorldIndexForLocalTrack("local_1"));

        // A missing local file gives null without an error, unlike a missing built-in track.
        Assert.Null(LoadOverFrames("local_9", TrackFileLocation.LocalFolder));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void Built_in_tracks_load_from_the_edition_folder_and_a_missing_one_is_logged()
    {
        // The resource is registered under the edition prefix, yet the load asks only for the
        // plain name.
        Resources.Register("IPSpecific/" + Track.ResourceFolder + "Level_1_2", new TextAsset(Sample(1).ToJson()));
        Assert.Equal(2, LoadOverFrames("Level_1_2", TrackFileLocation.InternalFolder)!.Blocks.Count);

        Assert.Null(LoadOverFrames("Level_7_7", TrackFileLocation.InternalFolder));
        Assert.True(log.Contains(LogType.Error, "Failed to load track resource! Track Data/Tracks/Level_7_7"), log.ToString());
    }

    [Fact]
    public void A_hostile_local_file_is_refused_over_frames_with_a_log_line()
    {
        // SaveJson stores the text without checking its blocks; the single neighbour is caught
        // only on loading.
        Assert.True(Track.SaveJson(Track.DownloadedName, "{\"trackVersion\":1,\"Blocks\":[{\"ID\":0,\"N\":[1],\"Source\":\"Start\"}]}"));
        Assert.Null(LoadOverFrames(Track.DownloadedName, TrackFileLocation.LocalFolder));
        Assert.True(log.Contains(LogType.Error, "block 0: 1 neighbours, expected 2"), log.ToString());
    }

    [Fact]
    public void Listing_renaming_and_world_lookup_follow_the_local_names()
    {
        foreach (var name in new[] { "local_1", "local_2", "UCL_ab12", Track.DownloadedName }) Assert.True(Sample(3).SaveAs(name));
        Assert.Equal(["local_1", "local_2"], Track.GetAllLocalTrackNames().Order());

        Assert.True(Track.RenameFile("local_2", "UCL_x-9"));
        // The first rename moved local_2 away, so there is no source left and the call returns
        // false.
        Assert.False(Track.RenameFile("local_2", "UCL_y"));
        Assert.Equal(["local_1"], Track.GetAllLocalTrackNames());

        // A shared track whose file is gone answers with the downloaded level's world.
        Assert.True(Sample(0).SaveAs(Track.DownloadedName));
        // The stored world 0 comes back as 1, which is also the fallback, so the file with world 3
        // below proves that the downloaded level is really read.
        Assert.Equal(1, Track.GetWorldIndexForLocalTrack("UCL_gone"));
        Assert.True(Track.SaveJson(Track.DownloadedName, "{\"World\":3,\"Blocks\":[]}"));
        Assert.Equal(3, Track.GetWorldIndexForLocalTrack("UCL_gone"));
        Assert.Equal(1, Track.GetWorldIndexForLocalTrack(""));
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// The first two texts escape half a surrogate pair, once in a property name and once in a
    /// value; the third breaks off inside an array.
    /// </summary>
    [Theory]
    [InlineData("{\"\\uD800\":1}")]
    [InlineData("{\"World\":\"\\uDC00\"}")]
    [InlineData("{\"World\":[")]
    public void A_local_track_that_cannot_be_read_has_world_1_with_a_warning(string text)
    {
        Assert.True(Track.SaveJson("local_bad", text));
        Assert.Equal(1, Track.GetWorldIndexForLocalTrack("local_bad"));
        Assert.True(log.Contains(LogType.Warning, "\"local_bad\" can't be read"), log.ToString());
    }

    [Theory]
    [InlineData("../Player/PlayerData")]
    [InlineData("UCL_a/b")]
    [InlineData("UCL_\u0000")]
    public void Names_from_outside_never_reach_the_file_system(string name)
    {
        Assert.False(Sample(1).SaveAs(name));
        Assert.False(Track.RenameFile("local_1", name));
        Assert.Null(Track.LoadJson(name, TrackFileLocation.LocalFolder));
        Assert.Null(LoadOverFrames(name, TrackFileLocation.LocalFolder));
        // Four calls were refused above, hence at least four messages; null or false alone could
        // also come from a missing file.
        Assert.True(log.Count(LogType.Error, "refused the track name") >= 4, log.ToString());
        Assert.False(Directory.Exists(Path.Combine(Application.persistentDataPath, "Player")));
    }

    [Fact]
    public void A_track_with_a_number_json_cannot_hold_is_not_saved()
    {
        var track = Sample(1);
        var piece = track.Blocks[0];
        piece.Position = new Vector3(float.NaN, 0, 0);
        // Were PieceData a struct, piece would be a copy, and without this write the track would
        // keep its valid position.
        track.Blocks[0] = piece;
        Assert.False(track.SaveAs("local_5"));
        Assert.True(log.Contains(LogType.Error, "Track \"local_5\" not saved"), log.ToString());
        // JSON has no NaN, and the failed save must not leave an empty or partial file behind.
        Assert.False(File.Exists(Path.Combine(Application.persistentDataPath, "Tracks", "local_5.json")));
    }
}
