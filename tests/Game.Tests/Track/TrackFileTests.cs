/*
 * Checks how track texts are read, written and refused, along with the rules for track names and
 * for finding records in a container. Most tests pass JSON through Track.InternalLoadTrack and
 * back through ToJson, comparing fields or whole strings. Version 0 holds full poses, while
 * version 1 holds a flat layout of x, y and one angle, and saving produces version 1. A refused
 * text gives null and a logged reason, so those tests start a LogCapture before loading. No engine
 * host is needed here.
 */
namespace Flume.Game.Tests.Track;

using Flume.Game.Track;

public sealed class TrackFileTests
{
    static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Track", "Fixtures", name));

    /// <summary>
    /// Turns a refused track into a test failure, so callers can use the result without checking
    /// for null. Tests that expect a refusal call InternalLoadTrack directly.
    /// </summary>
    static Track Load(string json, Func<string, bool>? known = null) =>
        Track.InternalLoadTrack(json, known) ?? throw new Xunit.Sdk.XunitException("track refused");

    static void Close(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Length() < 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void Version0_file_without_a_version_reads_full_poses_and_world_0_as_1()
    {
        var track = Load(Fixture("track_v0.json"));
        Assert.Equal(1, track.WorldIndex);
        Assert.Equal(new Vector3(1.5f, -2, 0.25f), track.Offset);
        Assert.Equal(new Vector3(0, 90, 0), track.Orientation);
        // Loading keeps the IDs of the file as strings. Renumbering happens on saving.
        Assert.Equal(new[] { "7", "3", "12" }, track.Blocks.Select(b => b.ID));
        // An empty string marks a side without a neighbour.
        Assert.Equal(new[] { "", "3" }, track.Blocks[0].Neighbors);
        Assert.Equal(new[] { "3", "" }, track.Blocks[2].Neighbors);
        var tilted = track.Blocks[1];
        Assert.Equal(("Curve_Down", new Vector3(10, -2.5f, 4), new Vector3(2, 2, 2), -1), (tilted.Source, tilted.Position, tilted.Scale, tilted.CheckPointOrder));
        Assert.Equal(new Quaternion(0.1830127f, 0.1830127f, 0.6830127f, 0.6830127f), tilted.Rotation);
        Assert.Equal((true, false, true), (track.Blocks[0].IsStart, track.Blocks[0].IsFinish, track.Blocks[2].IsFinish));
    }

    [Fact]
    public void Version0_track_saved_again_keeps_only_the_flat_layout_with_ids_renumbered()
    {
        var source = Load(Fixture("track_v0.json"));
        // The flat layout has room for one angle, so the z angle of the tilted piece is noted here
        // as the part that must survive.
        float angle = MathUtil.ToEuler(source.Blocks[1].Rotation).Z;
        var json = source.ToJson();
        // IDs 7, 3 and 12 become 0, 1 and 2, the links follow them, and a missing neighbour is
        // written as -1. The expected text stops before the second block's angle, which is
        // compared by its effect below.
        Assert.StartsWith("{\"trackVersion\":1,\"World\":1,\"Offset\":{\"x\":1.5,\"y\":-2,\"z\":0.25},\"Orientation\":{\"x\":0,\"y\":90,\"z\":0},\"Blocks\":[" +
                          "{\"ID\":0,\"N\":[-1,1],\"Source\":\"Start\",\"P\":{\"x\":0,\"y\":0},\"R\":0,\"C\":0}," +
                          "{\"ID\":1,\"N\":[0,2],\"Source\":\"Curve_Down\",\"P\":{\"x\":10,\"y\":-2.5},\"R\":", json);

        var flat = Load(json).Blocks[1];
        Assert.Equal("1", flat.ID);
        Assert.Equal(new[] { "0", "2" }, flat.Neighbors);
        // The source block had z = 4 and a scale of 2. Neither is written, so they read back as 0
        // and 1.
        Assert.Equal((new Vector3(10, -2.5f, 0), Vector3.One), (flat.Position, flat.Scale));
        // Turned axes are compared instead of quaternions, because q and -q are the same rotation.
        // The x axis shows the kept angle, and an unmoved z axis shows that no tilt is left.
        Close(Vector3.Transform(Vector3.UnitX, MathUtil.Euler(0, 0, angle)), Vector3.Transform(Vector3.UnitX, flat.Rotation));
        Close(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, flat.Rotation));
    }

    [Fact]
    public void Version1_file_reads_the_flat_layout_and_writes_back_byte_for_byte()
    {
        var text = Fixture("track_v1.json");
        var track = Load(text);
        var start = track.Blocks[0];
        Assert.Equal((2, new Vector3(3, 4, 0), Vector3.One), (track.WorldIndex, start.Position, start.Scale));
        // The start piece is turned a quarter about z, which carries the x axis onto y.
        Close(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, start.Rotation));
        Assert.Equal(-3.3333333f, track.Blocks[2].Position.Y);

        Assert.Equal(text, track.ToJson());
        Assert.Equal(text, Load(track.ToJson()).ToJson());
    }

    [Fact]
    public void Guid_ids_are_numbered_in_order_of_first_appearance_and_empty_neighbours_survive()
    {
        var a = new PieceData("Start", Vector3.Zero, Quaternion.Identity, Vector3.One, 0);
        var b = new PieceData("Finish", new Vector3(5, 1, 0), Quaternion.Identity, Vector3.One, 1);
        var c = new PieceData("Slide", new Vector3(2, 0, 0), Quaternion.Identity, Vector3.One, -1);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", a.ID);
        Assert.Equal(new[] { "", "" }, a.Neighbors);
        a.Neighbors[1] = c.ID;
        b.Neighbors[0] = c.ID;
        // Numbers are given while walking each block's own ID and then its neighbours. So a is 0,
        // c is 1 through a's link, b is 2 and "gone" is 3, although c comes last in the list.
        b.Neighbors[1] = "gone"; // names no block, still numbered
        c.Neighbors = [a.ID, b.ID];
        var track = new Track { WorldIndex = 0, Blocks = [a, b, c] };

        var json = track.ToJson();
        Assert.Contains("\"World\":1,", json);
        Assert.Contains("{\"ID\":0,\"N\":[-1,1],\"Source\":\"Start\"", json);
        Assert.Contains("{\"ID\":2,\"N\":[1,3],\"Source\":\"Finish\"", json);
        Assert.Contains("{\"ID\":1,\"N\":[0,2],\"Source\":\"Slide\"", json);
        // Three blocks and the dangling name make four numbers.
        Assert.Equal(4, TrackConverterNew.pieceCounter);

        var back = Load(json);
        Assert.Equal(new[] { "", "1" }, back.Blocks[0].Neighbors);
        // IDs that are already in order of appearance get the same numbers again, so a second save
        // changes nothing.
        Assert.Equal(json, back.ToJson());
    }

    [Fact]
    public void Written_files_read_and_write_back_unchanged_with_every_float_exact()
    {
        // A private fixed-seed source of awkward floats: this test runs beside engine tests, whose generator it must not touch.
#pragma warning disable RS0030
        var rng = new System.Random(7);
        // These offsets strain number formatting: 0.1 has no exact binary form, 1e-7 is tiny and
        // -123456.79 needs all the digits of a float.
        var track = new Track { WorldIndex = 3, Offset = new Vector3(0.1f, 1e-7f, -123456.79f) };
        for (int i = 0; i < 500; i++)
        {
            // The z value stays 0 because the flat layout does not store it, and the positions are
            // compared exactly below.
            var position = new Vector3((float)(rng.NextDouble() * 2000 - 1000), (float)(rng.NextDouble() * 1e-3), 0);
            track.Blocks.Add(new PieceData("P", position, MathUtil.Euler(0, 0, (float)(rng.NextDouble() * 720 - 360)), Vector3.One, i));
        }
#pragma warning restore RS0030
        var text = track.ToJson();
        var back = Load(text);
        Assert.Equal(track.Offset, back.Offset);
        for (int i = 0; i < track.Blocks.Count; i++)
        {
            Assert.Equal(track.Blocks[i].Position, back.Blocks[i].Position);
            // A rotation passes through an angle on its way to the file and back, so it is held to
            // a tolerance, unlike the positions. The text itself must still come out identical.
            Assert.True(MathUtil.Angle(track.Blocks[i].Rotation, back.Blocks[i].Rotation) < 1e-3f);
        }
        Assert.Equal(text, back.ToJson());
    }

    [Fact]
    public void An_unknown_version_is_logged_and_loads_nothing()
    {
        using var log = LogCapture.Start();
        Assert.Null(Track.InternalLoadTrack("{\"trackVersion\":2,\"Blocks\":[]}"));
        Assert.True(log.Contains(LogType.Error, "Unknown track version used! 2"), log.ToString());
    }

    /// <summary>
    /// Head leaves the block array open, so each row has to close it with "]}". Good is one valid
    /// block, and a row spoils a single detail of it so that the logged reason can be tied to that
    /// detail.
    /// </summary>
    const string Head = "{\"trackVersion\":1,\"World\":1,\"Blocks\":[";
    const string Good = "{\"ID\":0,\"N\":[-1,-1],\"Source\":\"Start\",\"P\":{\"x\":0,\"y\":0},\"R\":0,\"C\":0}";

    /// <summary>
    /// Pairs a text with a fragment of the reason it must log. Several rows sit at a limit: 1e39 is
    /// too large for a float, while 2e6 is finite but out of range; 2001 blocks are one too many;
    /// and the padding alone fills MaxTextLength, so the characters around it go over. The
    /// surrogate rows are well-formed escapes that stand for no complete character.
    /// </summary>
    public static TheoryData<string, string> HostileTexts => new()
    {
        { "not json at all", "not valid JSON" },
        { "[1,2]", "not a JSON object" },
        { "{\"trackVersion\":1,\"World\":1}", "\"Blocks\" array is missing" },
        { Head + Good.Replace("[-1,-1]", "[-1,-1,5]") + "]}", "block 0: 3 neighbours, expected 2" },
        { Head + Good.Replace("\"N\":[-1,-1],", "") + "]}", "block 0: 0 neighbours, expected 2" },
        { Head + Good.Replace("[-1,-1]", "[-1,\"x\"]") + "]}", "neighbour is not a 32-bit integer" },
        { Head + Good.Replace("\"ID\":0", "\"ID\":\"zero\"") + "]}", "\"ID\" is not a 32-bit integer" },
        { Head + Good.Replace("\"x\":0", "\"x\":1e39") + "]}", "\"x\" is not a finite number" },
        { Head + Good.Replace("\"x\":0", "\"x\":2e6") + "]}", "out of range" },
        { Head + Good.Replace("\"R\":0", "\"R\":\"ninety\"") + "]}", "\"R\" is not a finite number" },
        { Head + Good.Replace("Start", "../../../etc/passwd") + "]}", "unknown piece template \"../../../etc/passwd\"" },
        { Head + Good + "," + Good + "]}", "two blocks carry the ID 0" },
        { "{\"trackVersion\":1,\"World\":-4,\"Blocks\":[]}", "world index -4 is negative" },
        { "{\"trackVersion\":1.5,\"Blocks\":[]}", "\"trackVersion\" is not a 32-bit integer" },
        { Head + new string('[', 40) + new string(']', 40) + "]}", "not valid JSON" },
        { "{\"trackVersion\":0,\"Blocks\":[{\"ID\":0,\"N\":[-1,-1],\"Source\":\"Start\"}]}", "the rotation is no rotation" },
        { Head + string.Join(",", Enumerable.Range(0, 2001).Select(i => Good.Replace("\"ID\":0", $"\"ID\":{i}"))) + "]}", "2001 blocks, more than 2000" },
        { "{\"pad\":\"" + new string(' ', TrackJsonReader.MaxTextLength) + "\"}", "characters, more than" },
        { "{\"\\uD800\":1}", "can't be read" },
        { Head + Good.Replace("Start", "\\uDC00") + "]}", "can't be read" },
    };

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void Hostile_texts_are_refused_whole_with_the_reason_logged(string json, string reason)
    {
        using var log = LogCapture.Start();
        Assert.Null(Track.InternalLoadTrack(json));
        Assert.True(log.Contains(LogType.Error, "Track file refused: "), log.ToString());
        Assert.True(log.Contains(LogType.Error, reason), $"expected \"{reason}\" in: {log}");
    }

    [Fact]
    public void Sources_must_name_known_templates_when_the_loader_knows_them()
    {
        var text = Fixture("track_v1.json");
        using var log = LogCapture.Start();
        Assert.NotNull(Track.InternalLoadTrack(text, s => s is "Start" or "Slide_Straight" or "Finish"));
        Assert.Null(Track.InternalLoadTrack(text, s => s is "Start" or "Finish"));
        Assert.True(log.Contains(LogType.Error, "block 1: unknown piece template \"Slide_Straight\""), log.ToString());
        // An empty source is exempt from the template check: it loads even though this predicate
        // rejects every name.
        Assert.NotNull(Track.InternalLoadTrack(Head + Good.Replace("Start", "") + "]}", s => false));
    }

    /// <summary>
    /// Letters means ASCII letters: the row with ä is refused. Dots and slashes are refused too, so
    /// a name cannot carry a path or an extension.
    /// </summary>
    [Theory]
    [InlineData("local_3", true)]
    [InlineData("UCL_aZ9-x_", true)]
    [InlineData("ucl_downloaded", true)]
    [InlineData("TEMPLATE", true)]
    [InlineData("", false)]
    [InlineData("../PlayerData", false)]
    [InlineData("UCL_a b", false)]
    [InlineData("UCL_ä", false)]
    [InlineData("a.json", false)]
    public void Only_letters_digits_dash_and_underscore_make_a_name(string name, bool safe) =>
        Assert.Equal(safe, Track.IsSafeName(name));

    [Theory]
    [InlineData("aZ9-x_", "UCL_aZ9-x_")]
    [InlineData("../../PlayerData", null)]
    [InlineData("a b", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_shared_level_code_becomes_a_local_name_only_when_safe(string? code, string? expected)
    {
        using var log = LogCapture.Start();
        Assert.Equal(expected, Track.SharedTrackName(code));
        // The error must be logged exactly when the result is null, so an accepted code may not
        // log it either.
        Assert.Equal(expected == null, log.Contains(LogType.Error, $"refused the shared level code \"{code}\""));
    }

    [Theory]
    [InlineData("Level_1_1", 1)]
    [InlineData("Level_1_3", 3)]
    [InlineData("Level_1_4", -1)]
    [InlineData("Level_1_0", -1)]
    [InlineData("Level_1_", -1)]
    [InlineData("Level_1_x", -1)]
    public void A_track_container_finds_records_by_the_number_after_eight_characters(string name, int world)
    {
        var container = ScriptableObject.CreateInstance<TrackDataContainer>();
        // Before any records are set, a lookup gives null instead of throwing.
        Assert.Null(container.GetTrackDataByName(name));
        // Each World equals the record's one-based place, so the value returned shows which record
        // was found.
        container.tracks = [new JsonTrackNew { World = 1 }, new JsonTrackNew { World = 2 }, new JsonTrackNew { World = 3 }];
        // -1 stands for no record. "Level_1_3" gives the third one, while 0 and 4 fall outside the
        // three, and "Level_1_" has nothing after its eight characters.
        Assert.Equal(world, container.GetTrackDataByName(name)?.World ?? -1);
    }
}
