/*
 * Validates the shipped content against the code and data sheets that use it. Templates are built
 * and checked for the parts and table rows they refer to; track files are loaded and walked piece
 * by piece from start to finish; the daily pools and the campaign track scene are checked on top
 * of that. Tests that look up templates call EnsureRegistered first. Most failures here point to a
 * mismatch between a content file, a template name and a data sheet row.
 */
namespace Flume.Game.Tests.Track;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>Every shipped piece template, track and pool loads, and every track is a course from start to finish.</summary>
public sealed class ShippedTrackTests : EngineTest
{
    /// <summary>
    /// Gives null for a name without a template; the track tests rely on that to tell known pieces
    /// from unknown ones.
    /// </summary>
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
            Assert.All(piece.ResettableComponents, r => Assert.True(r, $"{name}: a resettable entry is missing"));
            if (piece is TrackPiece track)
            {
                Assert.Equal(ZorbelHash.LAYER_TRACK, piece.gameObject.layer);
                Assert.Equal(3, track.WorldSettings.Count);
                // The two nodes are the piece's entry and exit, so a track piece whose nodes
                // coincide would have no length.
                Assert.NotEqual(track.Nodes[0], track.Nodes[1]);
            }
            // A throwaway record, made to learn what the name says about the piece. The other
            // arguments are the same for each template, so the flags below can differ by name
            // alone.
            var data = new PieceData(name, default, Quaternion.Identity, Vector3.One, -1);
            if (data.IsStart) Assert.Same(piece, piece.GetComponentInChildren<StartLine>()!.owner);
            if (data.IsCheckpoint) Assert.Same(piece, piece.GetComponentInChildren<CheckPoint>(true)!.owner);
            if (data.IsFinish) Assert.Same(piece, piece.GetComponentInChildren<FinishLine>()!.owner);
            if (piece.GetComponent<Destructible>() is { } obstacle)
            {
                Assert.NotNull(GameController.DataSheet.Destructables.GetDestructableById(obstacle.Identifier));
                Assert.Equal(ZorbelHash.LAYER_DESTRUCTIBLE, piece.gameObject.layer);
            }
            // Diamonds are exempt from the reward table; any other pickup must have a row there.
            if (piece.GetComponent<Pickup>() is { } pickup && pickup.pickupIdentifier != Pickup.DiamondIdentifier)
                Assert.NotNull(GameController.DataSheet.Rewards.GetById(pickup.pickupIdentifier));
        }
        // Pieces must still load by their old names from the old folder.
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

    public static TheoryData<string> TrackNames()
    {
        var data = new TheoryData<string> { Track.TemplateName };
        // Twenty levels make a world, with integer division: level 20 gives 19 / 20 + 1 = 1 and
        // "Level_1_20", level 21 gives 20 / 20 + 1 = 2 and "Level_2_21".
        for (int level = 1; level <= 60; level++) data.Add($"Level_{(level - 1) / 20 + 1}_{level}");
        return data;
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void A_shipped_track_is_a_connected_course_from_start_to_finish(string name)
    {
        PieceTemplates.EnsureRegistered();
        var text = Track.LoadJson(name, TrackFileLocation.InternalFolder);
        var track = Track.InternalLoadTrack(text, s => Template(s) != null);
        Assert.NotNull(track);
        Assert.Equal(0, log.ErrorCount);
        // "Level_2_30" splits into "Level", "2" and "30", so the middle part is the world the
        // loaded track must report.
        if (name.StartsWith("Level_", StringComparison.Ordinal)) Assert.Equal(int.Parse(name.Split('_')[1]), track!.WorldIndex);

        var byId = track!.Blocks.ToDictionary(b => b.ID);
        // World positions of each track piece's two ends: the node offset is turned by the block's
        // rotation, then moved to its position. Blocks that are not track pieces get no entry, so
        // the count is the number of pieces the course should pass.
        var nodes = new Dictionary<string, (Vector3 start, Vector3 end)>();
        foreach (var b in track.Blocks)
            if (Template(b.Source) is TrackPiece t)
                nodes[b.ID] = (b.Position + Vector3.Transform(t.Nodes[0], b.Rotation), b.Position + Vector3.Transform(t.Nodes[1], b.Rotation));

        var start = Assert.Single(track.Blocks, b => b.IsStart);
        Assert.Single(track.Blocks, b => b.IsFinish);
        var visited = new List<PieceData> { start };
        var current = start;
        while (!current.IsFinish)
        {
            // A course cannot pass more pieces than there are, so a larger count means it is going
            // round; without this check the loop would not end.
            Assert.True(visited.Count <= nodes.Count, $"{name}: the course loops");
            string next = current.Neighbors[1];
            PieceData following;
            if (next.Length > 0)
            {
                // The link must hold in both directions, and the joined ends must also meet in
                // space within 0.01.
                following = byId[next];
                Assert.Equal(current.ID, following.Neighbors[0]);
                TrackTestKit.Close(nodes[current.ID].end, nodes[next].start, 0.01f);
            }
            else
            {
                // Only a kicker leaves a gap: the course lands on the free start a jump ahead and below.
                Assert.Equal("Ramp", current.Source);
                var end = nodes[current.ID].end;
                // Single throws unless just one piece qualifies, so the landing is unambiguous:
                // nothing joined behind it, its start more than 0 and less than 25 units further
                // along X, and lower than the ramp's end.
                following = track.Blocks.Single(b => nodes.ContainsKey(b.ID) && b.Neighbors[0].Length == 0 && !b.IsStart &&
                    nodes[b.ID].start.X - end.X is > 0 and < 25 && nodes[b.ID].start.Y < end.Y);
            }
            visited.Add(following);
            current = following;
        }
        // Equal counts mean no track piece lies off the course.
        Assert.Equal(nodes.Count, visited.Count);

        // Start, checkpoints and finish carry their order along the course; everything else is unordered.
        var gates = visited.Where(b => b.IsStart || b.IsCheckpoint || b.IsFinish).ToList();
        // With two checkpoints, for example, the gates must read 0, 1, 2, 3 in the order they are
        // ridden.
        Assert.Equal(Enumerable.Range(0, gates.Count), gates.Select(g => g.CheckPointOrder));
        Assert.All(track.Blocks.Except(gates), b => Assert.Equal(-1, b.CheckPointOrder));
    }

    [Fact]
    public void Campaign_tracks_grow_longer_through_the_campaign_and_every_sheet_level_has_one()
    {
        // Length here is the number of blocks of all kinds, not a distance.
        int Length(string name) => Track.InternalLoadTrack(Track.LoadJson(name, TrackFileLocation.InternalFolder))!.Blocks.Count;
        foreach (var level in GameController.DataSheet.Levels.levels)
            Assert.NotNull(Track.LoadJson($"Level_{level.worldId}_{level.id}", TrackFileLocation.InternalFolder));
        // Three sample levels stand for the trend; neighbouring levels are not compared.
        Assert.True(Length("Level_1_1") < Length("Level_2_30"));
        Assert.True(Length("Level_2_30") < Length("Level_3_60"));
    }

    [Fact]
    public void The_daily_pools_name_shipped_tracks()
    {
        var asset = ZBResources.Load<SOEndlessLevelTracks>(ResourceType.IP_SPECIFIC, GameController.EndlessTracksPath + 0);
        Assert.NotNull(asset);
        Assert.NotEmpty(asset!.pools);
        foreach (var pool in asset.pools)
            Assert.All(pool.tracks, t => Assert.NotNull(Track.LoadJson(t, TrackFileLocation.InternalFolder)));
    }

    [Fact]
    public void The_campaign_track_view_loads_its_track_and_places_the_camera_behind_the_first_jump()
    {
        SceneCatalog.Register("CampaignTrack", CampaignTrackDemoScene.Build);
        SceneManager.LoadScene("CampaignTrack");
        // Loading runs over many frames. The wait ends once the one track is listed, no container
        // is still loading and its blocks exist, since the ramp is looked up among those blocks.
        host.RunUntil(() => TrackManager.Instance is { } m && m.tracks.Count == 1 && m.loadingTrackContainers.Count == 0 &&
            m.tracks[0].buildingBlocks.Count > 0, 200_000, "campaign track loaded");
        host.RunFrames(2);
        var ramp = TrackManager.Instance!.tracks[0].buildingBlocks.First(p => p.name == "Ramp");
        var camera = Camera.main!;
        // Courses run towards greater X, so a smaller X puts the camera behind the ramp.
        Assert.True(camera.transform.position.X < ramp.transform.position.X && camera.transform.position.Y > ramp.transform.position.Y);
        Assert.Equal(0, log.ErrorCount);
    }
}
