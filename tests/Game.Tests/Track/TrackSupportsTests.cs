namespace Flume.Game.Tests.Track;

using static Flume.Game.Tests.Track.TrackLoadKit;
using Flume.Game.Track;

public sealed class TrackSupportsTests : EngineTest
{
    /// <summary>
    /// Under every stretch of a campaign track that runs upright above the ground a column reaches down to the ground;
    /// the columns are a drawn mesh only, so the colliders the race rides on are the same as without them.
    /// </summary>
    [Fact]
    public void Columns_stand_under_the_raised_slide_down_to_the_ground_and_add_no_collider()
    {
        var manager = LoadBuiltIn(host, "Level_1_5");
        var container = manager.trackContainers[0];
        var supports = container.transform.Find("Supports")!;
        Assert.Null(supports.GetComponent<Collider>());
        var mesh = supports.GetComponent<MeshFilter>()!.sharedMesh!;
        var world = mesh.vertices.Select(v => supports.TransformPoint(v)).ToList();
        var feet = world.Where(v => MathF.Abs(v.Y) < 1e-3f).ToList();
        Assert.True(feet.Count * 2 == world.Count, "every column stands on the ground (y = 0 after the lift)");

        var raised = container.GetComponentsInChildren<Fixture>()
            .Where(f => f.Type == FixtureType.Support && f.transform.up.Y > 0.95f && f.transform.position.Y > 3f).ToList();
        Assert.NotEmpty(raised);
        // Every other support point has a column: none of the raised ones is further than one segment from a foot.
        Assert.All(raised, f => Assert.Contains(feet, v =>
            Vector2.Distance(new Vector2(v.X, v.Z), new Vector2(f.transform.position.X, f.transform.position.Z))
            < TrackSegmentSets.SegmentLength + TrackSupports.Radius + 0.1f));
        // No column rises higher than the slide above it.
        float top = container.GetComponentsInChildren<TrackPiece>().Max(p => p.GetComponent<MeshRenderer>()!.bounds.max.Y);
        Assert.All(world, v => Assert.True(v.Y < top));
    }
}
