using Flume.Game.Track;

namespace Flume.App.Tests;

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
        Assert.Equal(2, pieces.Count(p => p.Neighbors[0] == null));
        Assert.True(Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, 10f), "the start of the slide is solid");
    }
}
