using static Flume.Game.Tests.Track.TrackTestKit;

namespace Flume.Game.Tests.Track;

using Flume.Game.Track;

public sealed class SegmentSetTests : EngineTest
{
    [Fact]
    public void Every_shipped_segment_keeps_the_authoring_contract_and_faces_its_normals()
    {
        Assert.Equal(3, TrackSegmentSets.All.Count);
        foreach (var set in TrackSegmentSets.All)
        {
            Assert.Equal(2.5f, set.SegmentLength);
            Assert.Equal(3, set.Materials.Length);
            for (int s = 0; s < 4; s++)
            for (int e = 0; e < 4; e++)
            {
                var segment = set.GetSegment((KnotType)s, (KnotType)e)!;
                string where = $"{set.Name} {(KnotType)s}-{(KnotType)e}";
                if (s == 0 && e == 0)
                {
                    Assert.Null(segment.ColliderMesh);
                    continue;
                }
                var meshes = segment.SubMeshes.Where(m => m != null).Append(segment.ColliderMesh).ToList();
                Assert.True(meshes.Count > 1 || s == 3 || e == 3, $"{where} draws nothing");
                foreach (var mesh in meshes)
                {
                    var v = mesh!.vertices;
                    var n = mesh.normals;
                    var b = mesh.uv2;
                    Assert.Equal(v.Length, b.Length);
                    Assert.Equal(v.Length, mesh.colors.Length);
                    Assert.All(Enumerable.Range(0, v.Length), i => Assert.True(MathF.Abs(v[i].X / set.SegmentLength - b[i].X) < 0.5f, $"{where} blend"));
                    var t = mesh.triangles;
                    Assert.NotEmpty(t);
                    for (int k = 0; k < t.Length; k += 3)
                    {
                        var face = Vector3.Cross(v[t[k + 1]] - v[t[k]], v[t[k + 2]] - v[t[k]]);
                        Assert.True(Vector3.Dot(face, n[t[k]] + n[t[k + 1]] + n[t[k + 2]]) > 0, $"{mesh.name} triangle {k / 3} faces away from its normals");
                    }
                }
            }
        }
    }

    [Fact]
    public void A_ray_from_inside_a_tube_hits_its_roof_and_a_ray_from_outside_a_half_pipe_passes_through_its_shell()
    {
        var knots = new List<TrackSegmentKnot> { new(KnotType.Closed, Color.white, 0) };
        var tube = Piece(PieceCurves.Straight(10), TrackSegmentSets.ForWorld(0), knots);
        Assert.True(Physics.Raycast(new Vector3(5, 1, 0.2f), Vector3.UnitY, out var roof, 10f), "no roof");
        Close(2 * CrossSectionShape.Radius, roof.point.Y, 0.05f);
        Assert.True(roof.textureCoord2.X > 0.5f, "a tube is grounded all round, loops included");
        Assert.True(roof.textureCoord2.Y < 0.5f, "a tube in world 1 is no water track");
        Object.DestroyImmediate(tube.gameObject);

        Piece(PieceCurves.Straight(10), TrackSegmentSets.ForWorld(0), TrackPieceFactory.Knots(KnotType.Open, Color.white, 0));
        Assert.False(Physics.Raycast(new Vector3(5, -2, 0), Vector3.UnitY, 10f), "the collider is one-sided, facing into the slide");
        Assert.True(Physics.Raycast(new Vector3(5, 3, 0), -Vector3.UnitY, 10f));
    }
}
