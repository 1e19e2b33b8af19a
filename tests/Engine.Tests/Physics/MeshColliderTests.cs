/*
 * Checks mesh colliders: moving them, replacing or baking their geometry, sphere queries,
 * triggers, precision far from the origin, and sliding across inner edges. The meshes are flat
 * grids from PhysicsScene.Grid, so expected distances and triangle numbers follow from the cell
 * layout. A recurring rule is that the collider works on the geometry it last took, and editing
 * the Mesh changes nothing until sharedMesh is assigned again. Some tests query straight after a
 * change and others step the host first, depending on what has to be up to date.
 */
namespace Flume.Engine.Tests.PhysicsTests;

public sealed class MeshColliderTests : EngineTest
{
    [Fact]
    public void Moved_static_mesh_is_hit_where_it_now_stands_and_its_bounds_follow_at_once()
    {
        var grid = PhysicsScene.Grid("floor", 4, 4f);
        host.RunFrame(0.02f);
        grid.transform.position = new Vector3(0, 5, 0);

        // Read before the next step, so the bounds must follow the transform by themselves.
        Assert.Equal(5f, grid.bounds.center.Y, 4);
        Assert.Equal(new Vector3(4, 0, 4), grid.bounds.size);
        host.RunFrame(0.02f);
        Assert.True(Physics.Raycast(new Vector3(0.3f, 10, 0.3f), -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.distance, 4);
        Assert.Same(grid, hit.collider);
        // 4 × 4 cells of two triangles each are numbered 0 to 31.
        Assert.InRange(hit.triangleIndex, 0, 31);
        // The ray starts below the moved mesh and passes through y = 0, so only a leftover at the
        // old place could stop it.
        Assert.False(Physics.Raycast(new Vector3(0.3f, 3, 0.3f), -Vector3.UnitY), "nothing is left where it stood");
    }

    [Fact]
    public void Collider_keeps_the_geometry_it_took_until_its_mesh_is_assigned_again()
    {
        var grid = PhysicsScene.Grid("floor", 2, 2f);
        var mesh = grid.sharedMesh!;
        host.RunFrame(0.02f);
        var raised = mesh.vertices.Select(v => v + new Vector3(0, 3, 0)).ToArray();
        var uv = mesh.uv.Select(t => t * 0.5f).ToArray();

        // Rewritten in place, with the same counts: the collider took the arrays without copying, so this must not reach it.
        mesh.SetVertices(raised);
        mesh.SetUVs(0, uv);
        mesh.SetTriangles(mesh.GetTriangles(0), 0);
        host.RunFrame(0.02f);
        Assert.True(Physics.Raycast(new Vector3(0.5f, 10, 0.5f), -Vector3.UnitY, out var hit));
        // 10 m down to y = 0, the old height. The texture coordinate is the old one too: (0.5 + 1)
        // / 2 = 0.75 on the 2 m grid.
        Assert.Equal(10f, hit.distance, 4);
        Assert.Equal(new Vector2(0.75f, 0.75f), hit.textureCoord);
        // The mesh itself does hold the new vertices, so the old hit above came from the
        // collider's own geometry.
        Assert.Equal(3f, mesh.vertices[0].Y);

        // The same Mesh object is assigned, and that must still count as a change. The ray then
        // meets y = 3 after 7 m, with the halved coordinate 0.375.
        grid.sharedMesh = mesh;
        host.RunFrame(0.02f);
        Assert.True(Physics.Raycast(new Vector3(0.5f, 10, 0.5f), -Vector3.UnitY, out hit));
        Assert.Equal(7f, hit.distance, 4);
        Assert.Equal(new Vector2(0.375f, 0.375f), hit.textureCoord);
    }

    [Fact]
    public void Sphere_cast_and_overlap_find_the_mesh_and_the_triangle()
    {
        PhysicsScene.Grid("floor", 2, 2f);

        Assert.True(Physics.SphereCast(new Vector3(0.5f, 3, 0.2f), 0.25f, -Vector3.UnitY, out var hit));
        // The distance is how far the centre travels: 3 m less the radius of 0.25.
        Assert.Equal(2.75f, hit.distance, 3);
        // The point (0.5, 0.2) lies in cell (1, 1), which holds triangles 6 and 7. Its offsets add
        // up to 0.7, under 1, so it is in the first half.
        Assert.Equal(6, hit.triangleIndex);
        Assert.Equal(0f, hit.point.Y, 3);
        Assert.Equal(1f, hit.normal.Y, 3);
        // Starting inside the mesh's box but touching no triangle, the sphere still finds the floor below.
        Assert.True(Physics.SphereCast(new Vector3(-0.5f, 0.3f, -0.5f), 0.25f, -Vector3.UnitY, out hit));
        Assert.Equal(0.05f, hit.distance, 3);
        // The centre is 0.2 m above the floor, within the radius of 0.25. At 0.3 m, in the next
        // check, the sphere no longer reaches it.
        Assert.Equal(new[] { "floor" }, Physics.OverlapSphere(new Vector3(0.3f, 0.2f, 0.3f), 0.25f).Select(c => c.name));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0.3f, 0.3f, 0.3f), 0.25f));
    }

    [Fact]
    public void Body_falling_through_a_mesh_trigger_enters_and_leaves_it_without_touching()
    {
        var gate = PhysicsScene.Grid("gate", 4, 4f);
        // The grid is flat, so a body is inside this trigger only while its own shape crosses the
        // surface.
        gate.isTrigger = true;
        var ball = PhysicsScene.Box("ball", new Vector3(0.2f, 1, 0.3f), new Vector3(0.5f, 0.5f, 0.5f));
        PhysicsScene.Body(ball);
        var probe = ball.AddComponent<PhysicsProbe>();

        host.RunFrames(50, 0.02f);

        Assert.Equal(1, probe.Count("TriggerEnter gate"));
        Assert.Equal(1, probe.Count("TriggerExit gate"));
        // Neither enter, stay nor exit of a collision may appear, so the prefix is matched instead
        // of a full entry.
        Assert.Equal(0, probe.log.Count(l => l.StartsWith("Collision")));
        Assert.True(ball.transform.position.Y < -1f, $"fell on: {ball.transform.position}");
    }

    [Fact]
    public void Baked_tree_is_used_only_for_the_geometry_it_was_baked_from()
    {
        var grid = PhysicsScene.Grid("floor", 2, 2f);
        Physics.BakeMesh(grid);
        Assert.True(Physics.Raycast(new Vector3(0.5f, 3, 0.2f), -Vector3.UnitY, out var hit));
        Assert.Equal(6, hit.triangleIndex);

        // Baked for the flat geometry, which is then replaced before any query. A tree used
        // without checking its source would still report the floor at 3 m; the lifted mesh is hit
        // at 2 m.
        Physics.BakeMesh(grid);
        var mesh = grid.sharedMesh!;
        var lifted = mesh.vertices.Select(v => v + Vector3.UnitY).ToArray();
        mesh.vertices = lifted;
        grid.sharedMesh = mesh;
        Assert.True(Physics.Raycast(new Vector3(0.5f, 3, 0.2f), -Vector3.UnitY, out hit));
        Assert.Equal(2f, hit.distance, 4);
    }

    [Fact]
    public void Static_mesh_far_from_the_origin_shares_its_vertices_and_is_hit_where_it_stands()
    {
        var grid = PhysicsScene.Grid("far", 2, 2f);
        var track = new GameObject("track").transform;
        track.position = new Vector3(1200.62f, -130.5f, 0);
        track.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);
        var t = grid.transform;
        t.SetParent(track, false);
        t.localPosition = new Vector3(66.0497f, -11.3042f, 0);
        t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.013f);
        // Its own place undone by the inverse of its frame leaves rounding, not the identity, this far out.
        var frame = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        Matrix4x4.Invert(frame, out var worldToFrame);
        // Guards the setup: if rounding ever left the identity here, the test would no longer
        // cover the case it is meant for.
        Assert.False(PhysicsMath.Near(t.localToWorldMatrix * worldToFrame, Matrix4x4.Identity));

        Physics.BakeMesh(grid);
        // Starts 3 m off the surface along the mesh's own up direction, since the frame and the
        // local turn leave it tilted by -0.003 rad. The ray runs back along that direction, so the
        // distance stays 3.
        var above = t.TransformPoint(new Vector3(0.5f, 0, 0.2f)) + Vector3.Transform(Vector3.UnitY, t.rotation) * 3;
        Assert.True(Physics.Raycast(above, Vector3.Transform(-Vector3.UnitY, t.rotation), out var hit));
        // The same array, not equal contents: the rounding must not make the collider build a
        // transformed copy of the vertices.
        Assert.Same(grid.Vertices, grid.frameVertices);
        Assert.Equal(6, hit.triangleIndex);
        Assert.Equal(3f, hit.distance, 3);
    }

    [Fact]
    public void Box_sliding_over_the_inner_seams_of_a_mesh_does_not_hop()
    {
        // Cells of 0.25 m: the box crosses dozens of shared edges on its way.
        PhysicsScene.Grid("track", 40, 10f);
        var box = PhysicsScene.Box("sled", new Vector3(-4f, 0.25f, 0.1f), new Vector3(1f, 0.5f, 0.6f));
        var rb = PhysicsScene.Body(box, mass: 20f);
        // Lets the box settle first, so that a rise measured later comes from the sliding and not
        // from landing.
        host.RunFrames(10, 0.02f);
        rb.velocity = new Vector3(6f, 0, 0);
        float highest = 0;
        for (int i = 0; i < 40; i++)
        {
            host.RunFrame(0.02f);
            highest = MathF.Max(highest, box.transform.position.Y);
        }

        Assert.True(box.transform.position.X > -2f, $"slid to {box.transform.position}");
        // The centre rests at 0.25, so a hop of 2 cm at any step fails. The highest value is kept
        // because a hop may be over before the last step.
        Assert.True(highest < 0.27f, $"rose to {highest}");
    }
}
