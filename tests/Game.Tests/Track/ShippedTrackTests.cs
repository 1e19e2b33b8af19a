/*
 * Runs the shipped game data through the game's own loaders and checks the rules it has to keep.
 * Tests that load templates directly must call PieceTemplates.EnsureRegistered first, while
 * ShippedCourse.Load does so itself. Load also walks the links from start to finish and asserts
 * them on the way, so the course tests can take Course as complete and in riding order. The length
 * and pool tests read track data without that walk, and the last test loads a scene and steps the
 * host until its track stands.
 */
namespace Flume.Game.Tests.Track;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Track;

/// <summary>Every shipped piece template, track and pool loads, and every track is a course from start to finish.</summary>
public sealed class ShippedTrackTests : EngineTest
{
    static Piece? Template(string source) =>
        ZBResources.Load<Piece>(ResourceType.IP_SPECIFIC, PieceTemplates.Folder + source);

    [Fact]
    public void Every_template_builds_with_what_its_kind_needs()
    {
        PieceTemplates.EnsureRegistered();
        foreach (var name in PieceTemplates.Names)
        {
            var piece = Template(name);
            Assert.True(piece, $"template {name} did not build");
            Assert.Equal(name, piece!.name);
            // The entry itself is the condition, so a list with an empty slot fails.
            Assert.All(piece.ResettableComponents, r => Assert.True(r, $"{name}: a resettable entry is missing"));
            if (piece is TrackPiece track)
            {
                Assert.Equal(ZorbelHash.LAYER_TRACK, piece.gameObject.layer);
                Assert.Equal(3, track.WorldSettings.Count);
                Assert.NotEqual(track.Nodes[0], track.Nodes[1]);
            }
            // Built from a name alone, so the start, checkpoint and finish flags here can only
            // come from that name. A template so named must then carry the matching component,
            // owned by this very piece.
            var data = new PieceData(name, default, Quaternion.Identity, Vector3.One, -1);
            if (data.IsStart) Assert.Same(piece, piece.GetComponentInChildren<StartLine>()!.owner);
            // Passing true includes inactive children, which the start and finish lookups do not
            // ask for.
            if (data.IsCheckpoint) Assert.Same(piece, piece.GetComponentInChildren<CheckPoint>(true)!.owner);
            if (data.IsFinish) Assert.Same(piece, piece.GetComponentInChildren<FinishLine>()!.owner);
            if (piece.GetComponent<Destructible>() is { } obstacle)
            {
                // The identifier has to resolve in the data sheet, so renaming one there or on the
                // template alone breaks this.
                Assert.NotNull(GameController.DataSheet.Destructables.GetDestructableById(obstacle.Identifier));
                Assert.Equal(ZorbelHash.LAYER_DESTRUCTIBLE, piece.gameObject.layer);
            }
            // The diamond is exempt from the lookup among the rewards; other pickups must have an
            // entry there.
            if (piece.GetComponent<Pickup>() is { } pickup && pickup.pickupIdentifier != Pickup.DiamondIdentifier)
                Assert.NotNull(GameController.DataSheet.Rewards.GetById(pickup.pickupIdentifier));
        }
        // Names no longer in use must still load from the old folder. Only the key of each pair
        // matters here.
        foreach (var (old, _) in PieceTemplates.OldNames)
            Assert.True(ZBResources.Load<Piece>(ResourceType.IP_SPECIFIC, PieceTemplates.OldFolder + old));
    }

    [Fact]
    public void Every_editor_pieces_row_names_a_template()
    {
        PieceTemplates.EnsureRegistered();
        var rows = GameController.DataSheet.TrackPieces.trackPieceData;
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.True(Template(r.identifier), $"the editor piece \"{r.identifier}\" names no template"));
    }

    /// <summary>
    /// Twenty levels to a world, with level numbers running on across worlds. The integer division
    /// puts level 20 in world 19 / 20 + 1 = 1 and level 21 in world 20 / 20 + 1 = 2, giving
    /// Level_1_20 and Level_2_21.
    /// </summary>
    static IEnumerable<string> CampaignNames() =>
        Enumerable.Range(1, 60).Select(level => $"Level_{(level - 1) / 20 + 1}_{level}");

    /// <summary>
    /// Adds the template track, which has to be a valid course but is left out of the campaign
    /// rules on pickups, climbs and obstacles.
    /// </summary>
    public static TheoryData<string> TrackNames() => new([Track.TemplateName, .. CampaignNames()]);

    public static TheoryData<string> CampaignTrackNames() => new(CampaignNames());

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void A_shipped_track_is_a_connected_course_from_start_to_finish(string name)
    {
        var course = ShippedCourse.Load(name, new());
        // Load can succeed and still have logged errors on the way, so the log is checked as well.
        Assert.Equal(0, log.ErrorCount);
        var track = course.Track;
        // The middle part of the name is the world: Level_2_21 must carry world index 2. The
        // template track has no such part and is skipped.
        if (name.StartsWith("Level_", StringComparison.Ordinal)) Assert.Equal(int.Parse(name.Split('_')[1]), track.WorldIndex);

        // Start, checkpoints and finish carry their order along the course; everything else is unordered.
        var gates = course.Course.Where(b => b.IsStart || b.IsCheckpoint || b.IsFinish).ToList();
        // A course with a start, two checkpoints and a finish must read 0, 1, 2, 3 in riding
        // order, without gaps or repeats.
        Assert.Equal(Enumerable.Range(0, gates.Count), gates.Select(g => g.CheckPointOrder));
        Assert.All(track.Blocks.Except(gates), b => Assert.Equal(-1, b.CheckPointOrder));
    }

    [Theory]
    [MemberData(nameof(CampaignTrackNames))]
    public void A_campaign_track_has_its_diamond_and_every_pickup_and_obstacle_where_the_ride_passes(string name)
    {
        var course = ShippedCourse.Load(name, new());
        Assert.Single(course.Track.Blocks, b => course.Template(b.Source)?.GetComponent<Pickup>() is { } p &&
            p.pickupIdentifier == Pickup.DiamondIdentifier);
        foreach (var b in course.Track.Blocks.Where(b => course.Template(b.Source) is { } t && (t.GetComponent<Pickup>() || t.GetComponent<Destructible>())))
        {
            // On the slide or over it within the ride's reach; not in the air over a gap, not under the surface.
            var heights = course.HeightsAboveCourse(b.Position).ToList();
            // One height in range is enough, since the course can pass a spot more than once. A
            // pickup at height 4 over surfaces at 3 and 9 gives 1 and -5 and passes. Over a gap
            // the list is empty, so Any fails.
            Assert.True(heights.Any(h => h is >= -0.05f and <= 2.5f),
                $"{name}: the {b.Source} {b.ID} at {b.Position} is not on the course (heights above it: {string.Join(", ", heights)})");
        }
    }

    [Fact]
    public void Campaign_courses_climb_only_where_carried_and_grow_busier_by_world()
    {
        // The ride has no engine: every climb starts straight after a piece whose flow drives it, and rises no more
        // than one of them can carry it before the next.
        string[] carriers = ["Booster", "WaterChannel"];
        const float riseOnOneCarrier = 6f;
        // The tangent turns 25 degrees into rise over run, about 0.47, the unit SteepestGradient
        // returns.
        float steepestClimb = MathF.Tan(25f * MathF.PI / 180f);

        // Shared by all 60 tracks, so a template is looked up once and not once per track.
        var templates = new Dictionary<string, Piece?>();
        var obstaclesByWorld = new Dictionary<int, List<int>>();
        var climbingTracksByWorld = new Dictionary<int, int>();
        foreach (var name in CampaignNames())
        {
            var course = ShippedCourse.Load(name, templates);
            int world = course.Track.WorldIndex;
            int climbs = 0;
            // The rise still allowed, in metres, before another carrier is needed.
            float left = 0f;
            bool climbing = false;
            // Source of the previous piece. It is empty at the start of a course, so a first piece
            // that climbs fails the carrier check.
            string before = "";
            foreach (var piece in course.Course)
            {
                // A ramp is a kicker for a jump and does not count as a climb; rises up to 0.1 m
                // count as level.
                bool up = piece.Source != "Ramp" && course.Rise(piece) > 0.1f;
                // Only the first piece of a climb needs a carrier straight before it. That carrier
                // was not climbing itself, so the climb begins with the full 6 m.
                if (up && !climbing)
                {
                    Assert.True(carriers.Contains(before), $"{name}: the climb at piece {piece.ID} ({piece.Source}) follows a {before}, which carries nothing");
                    climbs++;
                }
                // Refilled before the piece's own rise is taken off, so a climbing carrier pays
                // from its new allowance. The allowance is set, not added to: after a Booster,
                // three rises of 2 m leave 0 and pass, and a fourth fails unless its piece is a
                // carrier, which would leave 4.
                if (carriers.Contains(piece.Source)) left = riseOnOneCarrier;
                if (up)
                {
                    left -= course.Rise(piece);
                    Assert.True(left >= -0.01f, $"{name}: the climb reaching piece {piece.ID} rises more than {riseOnOneCarrier} m on one carrier");
                    Assert.True(course.SteepestGradient(piece) <= steepestClimb, $"{name}: the climb at piece {piece.ID} ({piece.Source}) is too steep");
                }
                climbing = up;
                before = piece.Source;
            }
            // Counts tracks, not climbs: a track with three climbs adds one.
            if (climbs > 0) climbingTracksByWorld[world] = climbingTracksByWorld.GetValueOrDefault(world) + 1;
            int obstacles = course.Track.Blocks.Count(b => course.Template(b.Source)?.GetComponent<Destructible>());
            (obstaclesByWorld.TryGetValue(world, out var list) ? list : obstaclesByWorld[world] = new()).Add(obstacles);
        }

        // Half of the 20 tracks in each world must climb. GetValueOrDefault makes a world without
        // climbs fail as 0 instead of throwing.
        Assert.All(new[] { 1, 2, 3 }, w => Assert.True(climbingTracksByWorld.GetValueOrDefault(w) >= 10, $"world {w}: too few tracks climb"));
        var averages = new[] { 1, 2, 3 }.Select(w => obstaclesByWorld[w].Average()).ToArray();
        Assert.True(averages[0] < averages[1] && averages[1] < averages[2], $"obstacles per track by world: {string.Join(", ", averages)}");
        Assert.True(obstaclesByWorld[3].Max() > 10, $"the busiest track has {obstaclesByWorld[3].Max()} obstacles");
    }

    [Fact]
    public void Campaign_tracks_grow_longer_through_the_campaign_and_every_sheet_level_has_one()
    {
        // Length here is the number of blocks, scenery and pickups included, not a distance.
        int Length(string name) => Track.InternalLoadTrack(Track.LoadJson(name, TrackFileLocation.InternalFolder))!.Blocks.Count;
        // Goes from the sheet to the files: a level row whose track cannot be loaded fails.
        foreach (var level in GameController.DataSheet.Levels.levels)
            Assert.NotNull(Track.LoadJson($"Level_{level.worldId}_{level.id}", TrackFileLocation.InternalFolder));
        Assert.True(Length("Level_1_1") < Length("Level_2_30"));
        Assert.True(Length("Level_2_30") < Length("Level_3_60"));
    }

    [Fact]
    public void The_daily_pools_name_shipped_tracks()
    {
        // Adding 0 to the path appends the digit, which selects the asset numbered 0.
        var asset = ZBResources.Load<SOEndlessLevelTracks>(ResourceType.IP_SPECIFIC, RaceTrackList.EndlessTracksPath + 0);
        Assert.NotNull(asset);
        Assert.NotEmpty(asset!.pools);
        foreach (var pool in asset.pools)
            Assert.All(pool.tracks, t => Assert.NotNull(Track.LoadJson(t, TrackFileLocation.InternalFolder)));
    }

    [Fact]
    public void The_campaign_track_view_loads_its_track_and_places_the_camera_behind_the_first_jump()
    {
        // The scene has to be registered under its name before LoadScene can find it.
        SceneCatalog.Register("CampaignTrack", CampaignTrackDemoScene.Build);
        SceneManager.LoadScene("CampaignTrack");
        // Loading spreads over frames, so this waits for the manager, its single track, an empty
        // list of pending containers and at least one built piece. Checking fewer of these could
        // let the test read a half-built track.
        host.RunUntil(() => TrackManager.Instance is { } m && m.tracks.Count == 1 && m.loadingTrackContainers.Count == 0 &&
            m.tracks[0].buildingBlocks.Count > 0, 200_000, "campaign track loaded");
        host.RunFrames(2);
        // Takes the first piece in list order with this exact name, and throws if the track has
        // none.
        var ramp = TrackManager.Instance!.tracks[0].buildingBlocks.First(p => p.name == "Ramp");
        var camera = Camera.main!;
        // The course runs towards positive X, so a smaller X puts the camera behind the ramp; it
        // must also be higher.
        Assert.True(camera.transform.position.X < ramp.transform.position.X && camera.transform.position.Y > ramp.transform.position.Y);
        Assert.Equal(0, log.ErrorCount);
    }
}
