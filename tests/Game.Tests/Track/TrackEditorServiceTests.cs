/*
 * Walks the track manager's editing operations over a loaded template: spawning, deleting,
 * clearing, saving and renaming. The first test is one long sequence in which each step relies on
 * the piece counts, the selection and the files left by the steps before it, so its lines cannot
 * be reordered freely. The second checks that saving refuses mismatched lists before it writes.
 */
namespace Flume.Game.Tests.Track;

using static Flume.Game.Tests.Track.TrackLoadKit;
using Flume.Game.Core;
using Flume.Game.Editor;
using Flume.Game.Race;
using Flume.Game.Track;

public sealed class TrackEditorServiceTests : EngineTest
{
    [Fact]
    public void The_editor_spawns_deletes_clears_and_saves_the_template_as_the_next_local_track()
    {
        var manager = Manager();
        LevelManager.Instance!.IsLevelEditor = true;
        LoadBuiltIn(host, Track.TemplateName);
        var container = manager.trackContainers[0];
        TrackTestKit.Close(LevelEditorBounds.Bounds.center.Y, container.transform.position.Y);
        // Clear spares persistent pieces, which is why the template's two pieces are still there
        // after it.
        foreach (var p in manager.tracks[0].buildingBlocks) p.Persistent = true;

        var straight = ZBResources.Load<Piece>(ResourceType.IP_SPECIFIC, PieceTemplates.Folder + "Straight")!;
        // The last argument selects the new piece. The coin below passes false and leaves nothing
        // selected.
        manager.SpawnPieceAt(straight, container.transform.TransformPoint(new Vector3(40, 5, 0)), true);
        var spawned = Piece.Selected!;
        Assert.Equal("Straight", spawned.name);
        TrackTestKit.Close(container.transform.TransformPoint(new Vector3(40, 5, 0)), spawned.PivotPosition);
        manager.SpawnPieceAt(ZBResources.Load<Piece>(ResourceType.IP_SPECIFIC, PieceTemplates.Folder + "Coin")!, Vector3.Zero, false);
        Assert.Null(Piece.Selected);
        // Two template pieces, the straight and the coin make four.
        Assert.Equal(4, manager.GetTotalBlocksUsed());
        Assert.Equal(1, manager.GetBuildingBlockUsedAmount("Coin"));
        Assert.Null(manager.SpawnBuildingBlockEditor(new PieceData("Nope", default, Quaternion.Identity, Vector3.One, -1), container.transform));
        Assert.True(log.Contains(LogType.Error, "TrackPiece \"Nope\" not found."));

        Piece.Selected = spawned;
        manager.Delete();
        // The count is read after a frame has run, so that the deletion has taken effect.
        host.RunFrame();
        Assert.Equal(3, manager.GetTotalBlocksUsed());
        manager.Clear();
        host.RunFrame();
        Assert.Equal(2, manager.GetTotalBlocksUsed());

        // Ten numbered files tell a numeric search from a textual one, which would rank local_9
        // above local_10. The name local_x has no number and must not disturb the result,
        // local_11.
        for (int n = 1; n <= 10; n++) Assert.True(Track.SaveJson("local_" + n, "{}"));
        Assert.True(Track.SaveJson("local_x", "{}"));
        Assert.True(manager.Save());
        Assert.Equal("local_11", manager.tracks[0].levelName);
        var saved = Track.InternalLoadTrack(manager.GetSavedTrackData(0));
        Assert.Equal(["Start", "Finish"], saved!.Blocks.Select(b => b.Source));
        // There is one track, so index 1 is out of range: reading gives null and renaming gives
        // false.
        Assert.Null(manager.GetSavedTrackData(1));
        Assert.False(manager.RenameTrackFile(1, "x"));
        Assert.True(manager.RenameTrackFile(0, "UCL_abc"));
        Assert.Equal("UCL_abc", manager.tracks[0].levelName);       // a later share reads the renamed file
        Assert.NotNull(manager.GetSavedTrackData(0));
    }

    [Fact]
    public void Saving_with_unequal_tracks_and_containers_writes_nothing()
    {
        var manager = Manager();
        manager.tracks.Add(new TrackLoadData("local_1", TrackFileLocation.LocalFolder));   // no container for it
        var e = Assert.Throws<InvalidOperationException>(() => manager.Save());
        Assert.Equal("tracks and trackContainers not of the same length. amount of tracks: 1, amount of trackContainers: 0", e.Message);
        // The exception must come before any writing, so no file may exist under the track's name.
        Assert.Null(Track.LoadJson("local_1", TrackFileLocation.LocalFolder));
    }
}
