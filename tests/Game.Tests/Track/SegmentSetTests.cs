/*
 * Tests the segment meshes that slides are assembled from, at two levels. Some checks read the
 * vertices, normals, colours and triangles of a set's segments directly, picked by the knot types
 * at the two ends. Others build a whole piece from a curve, a set and knots, then cast rays at its
 * collider or read its render mesh. Pieces built for ray casts stay in the physics world until
 * destroyed, so two of them in one place need a removal in between.
 */
namespace Flume.Game.Tests.Track;

using static Flume.Game.Tests.Track.TrackTestKit;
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
            // Goes through the 16 pairs of start and end knot types. Only the pair 0-0 may lack a
            // collider, and it has to.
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
                // The collider is appended even when it is null, so it always adds one to the
                // count: a count above 1 means at least one drawn mesh. A null collider then fails
                // in the loop below.
                var meshes = segment.SubMeshes.Where(m => m != null).Append(segment.ColliderMesh).ToList();
                // Knot type 3 at either end excuses a segment from drawing anything, though its
                // collider is still checked.
                Assert.True(meshes.Count > 1 || s == 3 || e == 3, $"{where} draws nothing");
                foreach (var mesh in meshes)
                {
                    var v = mesh!.vertices;
                    var n = mesh.normals;
                    var b = mesh.uv2;
                    Assert.Equal(v.Length, b.Length);
                    Assert.Equal(v.Length, mesh.colors.Length);
                    // The blend in uv2.X has to stay within half of the vertex's share of the
                    // segment length. At X = 1.25 of 2.5 the share is 0.5, so the blend must lie
                    // between 0 and 1, both excluded.
                    Assert.All(Enumerable.Range(0, v.Length), i => Assert.True(MathF.Abs(v[i].X / set.SegmentLength - b[i].X) < 0.5f, $"{where} blend"));
                    var t = mesh.triangles;
                    Assert.NotEmpty(t);
                    for (int k = 0; k < t.Length; k += 3)
                    {
                        // The cross product of two edges gives the side the winding faces. A
                        // positive dot product with the sum of the corner normals means both point
                        // to the same side; zero fails too, which also catches triangles without
                        // area.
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
        // The roof is a full diameter above y = 0, so the curve runs along the bottom of the tube
        // and not through its centre.
        Close(2 * CrossSectionShape.Radius, roof.point.Y, 0.05f);
        Assert.True(roof.textureCoord2.X > 0.5f, "a tube is grounded all round, loops included");
        Assert.True(roof.textureCoord2.Y < 0.5f, "a tube in world 1 is no water track");
        // Removed at once, because the half-pipe is built in the same place and the rays below
        // would otherwise hit the tube.
        Object.DestroyImmediate(tube.gameObject);

        Piece(PieceCurves.Straight(10), TrackSegmentSets.ForWorld(0), TrackPieceFactory.Knots(KnotType.Open, Color.white, 0));
        // The ray climbs from y = -2 and meets the shell from behind, so it finds nothing; the ray
        // from above meets the front and hits.
        Assert.False(Physics.Raycast(new Vector3(5, -2, 0), Vector3.UnitY, 10f), "the collider is one-sided, facing into the slide");
        Assert.True(Physics.Raycast(new Vector3(5, 3, 0), -Vector3.UnitY, 10f));
    }

    /// <summary>
    /// The half-pipe shows a film of water down its middle and a band along each lip, the channel its water and bands,
    /// the tube neither; only the running surface is the collider, and the piece keeps its water untinted by the knots.
    /// </summary>
    [Fact]
    public void Open_slides_draw_a_water_film_and_lip_bands_that_stay_out_of_the_collider()
    {
        var halfPipe = TrackSegmentSets.ForWorld(0).GetSegment(KnotType.Open, KnotType.Open)!;
        var film = halfPipe.SubMeshes[SegmentMeshBuilder.WaterSlot]!;
        // Each film vertex is compared with the running surface at its own Z. Asin(Z / Radius) is
        // the angle from the bottom, and dividing by half of pi scales it to -1 to 1: Z at half
        // the radius gives 30 degrees, so 1/3. The clamp keeps a rounding error from making Asin
        // return NaN.
        Assert.All(film.vertices, v =>
        {
            // Across the bottom, inside the running surface it follows.
            var surface = CrossSectionShape.Point(CrossSection.HalfPipe, MathF.Asin(Math.Clamp(v.Z / CrossSectionShape.Radius, -1f, 1f)) / (MathF.PI * 0.5f));
            Assert.InRange(MathF.Abs(v.Z), 0f, CrossSectionShape.Radius * 0.7f);
            // The X of a profile point is its height, so this is the gap between film and surface:
            // above zero to stay visible, small enough to look like a film.
            Assert.InRange(v.Y - surface.X, 0.01f, 0.05f);
        });
        var shell = halfPipe.SubMeshes[SegmentMeshBuilder.ShellSlot]!.vertices;
        // The bands: vertices just inside the surface within the top step of each lip.
        foreach (int side in new[] { -1, 1 })
            Assert.Contains(shell, v => MathF.Sign(v.Z) == side && v.Y > 1.2f && MathF.Abs(v.Z) < CrossSectionShape.Radius - 0.005f && MathF.Abs(v.Z) > 1.4f);
        // One ring of profile points for each slice boundary, hence Slices + 1. An exact count
        // shows that no film or band vertex got into the collider.
        Assert.Equal(SegmentMeshBuilder.ProfilePoints * (SegmentMeshBuilder.Slices + 1), halfPipe.ColliderMesh!.vertexCount);

        var tube = TrackSegmentSets.ForWorld(0).GetSegment(KnotType.Closed, KnotType.Closed)!;
        Assert.Null(tube.SubMeshes[SegmentMeshBuilder.WaterSlot]);
        var bare = tube.SubMeshes[SegmentMeshBuilder.ShellSlot]!.vertexCount;
        var open = halfPipe.SubMeshes[SegmentMeshBuilder.ShellSlot]!.vertexCount;
        // Two bands with two vertices across, repeated on each ring: 10 slices, for example, would
        // add 2 * 2 * 11 = 44 vertices.
        Assert.Equal(bare + 2 * 2 * (SegmentMeshBuilder.Slices + 1), open);
        Assert.NotNull(TrackSegmentSets.ForWorld(1).GetSegment(KnotType.Open, KnotType.Open)!.SubMeshes[SegmentMeshBuilder.WaterSlot]);

        var coral = new Color(1f, 0.4f, 0.3f);
        var piece = Piece(PieceCurves.Straight(10), TrackSegmentSets.ForWorld(0), TrackPieceFactory.Knots(KnotType.Open, coral, 0));
        var render = RenderMesh(piece);
        var materials = piece.GetComponent<MeshRenderer>()!.sharedMaterials;
        // The material's index is used as the submesh index below, so the two lists must be in the
        // same order. FindIndex gives -1 when no name matches.
        int water = Array.FindIndex(materials, m => m!.name.EndsWith("Water", StringComparison.Ordinal));
        int slide = Array.FindIndex(materials, m => m!.name.EndsWith("Slide", StringComparison.Ordinal));
        var colors = render.colors;
        // GetTriangles returns vertex indices, which lets the colours be looked up for the
        // vertices of this submesh alone.
        Assert.All(render.GetTriangles(water), i => Assert.Equal(Color.white, colors[i]));
        Assert.All(render.GetTriangles(slide), i => Assert.Equal(coral.r, colors[i].r, 0.01f));
    }
}
