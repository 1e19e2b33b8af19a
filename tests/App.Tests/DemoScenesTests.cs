/*
 * Loads demo scenes by name, runs frames on the inherited host, then finds the live objects and
 * checks what they have become. Both classes assert on the state after the frames, so each frame
 * count must leave the scene time to build or to finish moving.
 */
namespace Flume.App.Tests;

using Flume.Game.Track;

public sealed class DemoScenesTests : EngineTest
{
    [Fact]
    public void The_track_demo_opens_by_name_and_builds_linked_pieces_with_meshes_and_colliders()
    {
        Assert.Equal("track-demo", CommandLine.Parse(["--scene", "track-demo"], out _)!.Scene);
        Assert.Null(CommandLine.Parse(["--scene", "nowhere"], out var error));
        Assert.Contains("unknown scene \"nowhere\"", error);

        DemoScenes.Load("track-demo");
        host.RunFrames(2);
        var pieces = Object.FindObjectsOfType<TrackPiece>();
        Assert.True(pieces.Length >= 6, $"{pieces.Length} pieces");
        Assert.All(pieces, p =>
        {
            Assert.True(p.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount > 0, $"{p.name} has no render mesh");
            Assert.True(p.GetComponent<MeshCollider>()!.sharedMesh!.vertexCount > 0, $"{p.name} has no collider mesh");
        });
        // Two pieces have nothing linked in their first slot; each of the others must have a
        // neighbour there.
        Assert.Equal(2, pieces.Count(p => p.Neighbors[0] == null));
        // The ray starts at height 5 and reaches down to -5, so it hits only if a collider lies
        // under x = 3, z = 0.
        Assert.True(Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, 10f), "the start of the slide is solid");
    }
}

public sealed class LegacyNavigationDemoTests : EngineTest
{
    [Fact]
    public void The_legacy_showcase_pushes_its_nested_stack_and_slides_the_list_to_the_selected_row()
    {
        DemoScenes.Load("legacy-navigation");
        // The push and the list's slide must end within these 40 frames: the checks below want the
        // nested root at full alpha and no cell movement left.
        host.RunFrames(40);
        var outer = Object.FindObjectsOfType<KWGUIOld.KWNavigationController>().Single(n => n.name == "OuterNavigation");
        var table = Object.FindObjectOfType<KWGUIOld.KWTableView>()!;
        var nested = Object.FindObjectsOfType<KWGUIOld.KWNavigationController>().Single(n => n.name == "NestedNavigation");
        Assert.Same(outer, nested.NavigationController);
        Assert.True(outer.rootViewController!.gameObject.activeSelf, "the outer root stays shown beside the nested stack");
        Assert.Equal(1f, nested.rootViewController!.ViewControllerPanel!.alpha);
        Assert.Equal([6], table.SelectedCellIndices);
        Assert.True(table.IsCellVisible(6), "the selected row was brought into view");
        Assert.False(table.IsAnimatingCellMovement);
        Assert.True(table.ActiveCells.Count < 10, "only rows near the view have cells");
    }
}
