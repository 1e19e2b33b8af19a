/*
 * Checks the scene queries (rays, sphere casts and overlaps) against layers, triggers, transforms,
 * capsule directions and mesh triangles, along with the layer names behind the masks. No test here
 * steps the host, so each query must see objects that were created, moved or given a new mesh just
 * before it. Expected distances come from the simple geometry that PhysicsScene builds. Mesh
 * results use the grid's triangle order, and the two comparers at the end allow for rounding in
 * vectors.
 */
namespace Flume.Engine.Tests.PhysicsTests;

public sealed class QueryTests : EngineTest
{
    /// <summary>Three boxes in a row along +z on layers 0 ("Default"), 4 ("Water") and 2 ("Ignore Raycast"); the last is a trigger on layer 0.</summary>
    void Row()
    {
        PhysicsScene.Box("default", new Vector3(0, 0, 5), Vector3.One).layer = 0;
        PhysicsScene.Box("water", new Vector3(0, 0, 10), Vector3.One).layer = 4;
        PhysicsScene.Box("ignored", new Vector3(0, 0, 15), Vector3.One).layer = 2;
        // It stands nearest to the origin, with its face at z = 1.5, so it is the first hit
        // whenever a query sees triggers. The other faces are at 4.5, 9.5 and 14.5.
        PhysicsScene.Box("trigger", new Vector3(0, 0, 2), Vector3.One, trigger: true);
    }

    /// <summary>
    /// The expected name is the nearest box that both filters let through. The same mask gives
    /// "default" or "trigger" depending on the trigger setting, a mask of one layer looks past
    /// nearer boxes, and layer 7 holds nothing, hence null.
    /// </summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "default")]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "trigger")]
    [InlineData(1 << 4, QueryTriggerInteraction.Collide, "water")]
    [InlineData(1 << 2, QueryTriggerInteraction.Ignore, "ignored")]
    [InlineData(~(1 << 0), QueryTriggerInteraction.Ignore, "water")]
    [InlineData(1 << 7, QueryTriggerInteraction.Collide, null)]
    public void Raycast_and_sphere_cast_see_only_the_masked_layers(int mask, QueryTriggerInteraction triggers, string? expected)
    {
        Row();
        bool rayHit = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, triggers);
        // Starts 1 m behind the ray's origin, so that the sphere is clear of the boxes at the
        // start.
        bool sphereHit = Physics.SphereCast(new Vector3(0, 0, -1), 0.25f, Vector3.UnitZ, out var sphere, 100f, mask, triggers);

        Assert.Equal(expected != null, rayHit);
        Assert.Equal(expected != null, sphereHit);
        // Without a hit there is no collider to read.
        if (expected == null) return;
        Assert.Equal(expected, hit.collider.name);
        Assert.Equal(expected, sphere.collider.name);
        Assert.Equal(hit.point.Z, sphere.point.Z, 2);
        Assert.Equal(-1f, hit.normal.Z, 4);
        Assert.Equal(-1f, sphere.normal.Z, 2);
        // The sphere travels the extra 1 m but stops a radius short: for "default" that is 4.5 + 1
        // - 0.25 = 5.25.
        Assert.Equal(hit.distance + 1 - 0.25f, sphere.distance, 2);
        // A box has no triangles, which the hit reports as -1.
        Assert.Equal(-1, hit.triangleIndex);
    }

    [Fact]
    public void Turned_and_scaled_child_colliders_are_placed_where_their_transforms_say()
    {
        var root = new GameObject("rig");
        root.transform.position = new Vector3(10, 0, 0);
        root.AddComponent<Rigidbody>().isKinematic = true;
        var beam = new GameObject("beam");
        beam.transform.SetParent(root.transform, false);
        beam.transform.localRotation = MathUtil.Euler(0, 90, 0);
        beam.transform.localScale = new Vector3(4, 1, 1);
        // The centre is given in local units and scaled with the beam: 0.25 × 4 is 1 m.
        beam.AddComponent<BoxCollider>().center = new Vector3(0.25f, 0, 0);

        // A 90° turn about y takes local +x onto world -z: the 4 m beam, its centre shifted 1 m along local x,
        // spans z from -3 to 1 at x = 10, 1 m thick.
        Assert.Equal(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, beam.transform.rotation), new VectorNear(1e-5f));
        // The beam is 1 m thick around x = 10, so its near side is at 9.5, 4.5 m from the start.
        // The next ray runs at z = 1.5, just past the end at z = 1.
        Assert.True(Physics.Raycast(new Vector3(5, 0, -2.5f), Vector3.UnitX, out var hit));
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.False(Physics.Raycast(new Vector3(5, 0, 1.5f), Vector3.UnitX));
        // Along the length the end at z = 1 is 4 m away, which confirms the shift and not only the
        // size.
        Assert.True(Physics.Raycast(new Vector3(10, 0, 5), -Vector3.UnitZ, out hit));
        Assert.Equal(4f, hit.distance, 3);
    }

    [Theory]
    [InlineData(0, 1f, 0.5f, 0.5f)]
    [InlineData(1, 0.5f, 1f, 0.5f)]
    [InlineData(2, 0.5f, 0.5f, 1f)]
    public void Capsule_lies_along_its_direction(int direction, float reachX, float reachY, float reachZ)
    {
        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();
        capsule.direction = direction;
        capsule.height = 2f;
        capsule.radius = 0.5f;
        var reach = new[] { reachX, reachY, reachZ };
        var axes = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        // The height includes the round ends, so the reach is 2 / 2 = 1 along the capsule's axis
        // and the radius 0.5 across it. Rays from 5 m therefore travel 4 m on the one axis and 4.5
        // m on the others.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(Physics.Raycast(axes[i] * 5, -axes[i], out var hit), $"axis {i}");
            Assert.Equal(5 - reach[i], hit.distance, 3);
        }
    }

    [Fact]
    public void Layer_names_resolve_to_masks()
    {
        // An unknown name adds no bit to the mask and causes no failure.
        Assert.Equal((1 << 0) | (1 << 4), LayerMask.GetMask("Default", "Water", "NoSuchLayer"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        // Checked before the name is given, so the later 9 must come from SetLayerName.
        Assert.Equal(-1, LayerMask.NameToLayer("Track"));
        LayerMask.SetLayerName(9, "Track");
        Assert.Equal(9, LayerMask.NameToLayer("Track"));
        Assert.Equal("Track", LayerMask.LayerToName(9));
        // An int mask has bits 0 to 31, so 40 is no layer; it yields an empty name instead of an
        // exception.
        Assert.Equal("", LayerMask.LayerToName(40));
    }

    [Fact]
    public void Raycast_on_a_mesh_reports_triangle_barycentric_point_and_uvs_and_misses_back_faces()
    {
        // Two cells of 1 m: triangles 0..3; uv = (x, z) / 2 across the 2 m grid, second set doubled.
        var grid = PhysicsScene.Grid("floor", 2, 2f);
        var verts = grid.Vertices;
        var uv = new Vector2[verts.Length];
        var uv2 = new Vector2[verts.Length];
        for (int i = 0; i < verts.Length; i++)
        {
            // These are the values the grid already has. Only the second set is new, which is what
            // lets the next ray tell old arrays from new.
            uv[i] = new Vector2(verts[i].X + 1, verts[i].Z + 1) / 2;
            uv2[i] = uv[i] * 2;
        }
        var mesh = grid.sharedMesh!;
        mesh.uv = uv;
        mesh.uv2 = uv2;
        Assert.True(Physics.Raycast(new Vector3(-0.8f, 3, -0.6f), -Vector3.UnitY, out var stale));
        Assert.Equal(Vector2.Zero, stale.textureCoord2); // not assigned again yet: the collider keeps the old arrays
        grid.sharedMesh = mesh;

        Assert.True(Physics.Raycast(new Vector3(-0.8f, 3, -0.6f), -Vector3.UnitY, out var hit));
        // The first cell spans x, z in [-1, 0]; its first triangle holds the corner (-1, -1) and the point (-0.8, -0.6).
        Assert.Equal(0, hit.triangleIndex);
        Assert.Equal(3f, hit.distance, 4);
        Assert.Equal(Vector3.UnitY, hit.normal);
        var tris = grid.Triangles;
        // The weights belong to the triangle's corners in index order, so the weighted sum of the
        // corners has to give back the hit point.
        var rebuilt = verts[tris[0]] * hit.barycentricCoordinate.X + verts[tris[1]] * hit.barycentricCoordinate.Y + verts[tris[2]] * hit.barycentricCoordinate.Z;
        Assert.Equal(new Vector3(-0.8f, 0, -0.6f), rebuilt, new VectorNear(1e-4f));
        // Triangle 0 has its corners at (-1, -1), (-1, 0) and (0, -1). The point is 0.2 along x
        // and 0.4 along z from the first, so the third weighs 0.2, the second 0.4 and the first
        // the remaining 0.4.
        Assert.Equal(new Vector3(0.4f, 0.4f, 0.2f), hit.barycentricCoordinate, new VectorNear(1e-4f));
        // The point's offset from the grid's corner over its 2 m size: 0.2 / 2 and 0.4 / 2. The
        // second set is twice that.
        Assert.Equal(new Vector2(0.1f, 0.2f), hit.textureCoord, new Vector2Near(1e-4f));
        Assert.Equal(new Vector2(0.2f, 0.4f), hit.textureCoord2, new Vector2Near(1e-4f));

        Assert.True(Physics.Raycast(new Vector3(0.5f, 3, 0.2f), -Vector3.UnitY, out hit));
        Assert.Equal(6, hit.triangleIndex); // cell (1, 1), its first half
        Assert.False(Physics.Raycast(new Vector3(0.5f, -3, 0.2f), Vector3.UnitY), "back face");
    }

    [Theory]
    [InlineData(0f, 0f)]    // the centre vertex shared by six triangles
    [InlineData(-0.5f, 0f)] // along a shared edge
    [InlineData(0.75f, 0.25f)] // along the diagonal inside a cell
    public void Ray_exactly_on_an_edge_or_vertex_still_hits(float x, float z)
    {
        PhysicsScene.Grid("floor", 2, 2f);
        Assert.True(Physics.Raycast(new Vector3(x, 3, z), -Vector3.UnitY, out var hit));
        Assert.Equal(3f, hit.distance, 3);
        // Any triangle of the grid is accepted, because several share the point. What counts is
        // that the ray does not slip between them.
        Assert.InRange(hit.triangleIndex, 0, 7);
    }

    [Fact]
    public void Mirrored_mesh_keeps_its_front_face_and_triangle_numbers()
    {
        var grid = PhysicsScene.Grid("mirrored", 2, 2f);
        grid.transform.localScale = new Vector3(-1, 1, 1);
        Assert.True(Physics.Raycast(new Vector3(0.8f, 3, -0.6f), -Vector3.UnitY, out var hit));
        // A mirror reverses the winding. Left uncorrected, the floor would be solid from below and
        // open from above.
        Assert.False(Physics.Raycast(new Vector3(0.8f, -3, -0.6f), Vector3.UnitY));
        // Mirrored in x, the point (0.8, -0.6) lies over local (-0.8, -0.6): triangle 0, whose weights
        // (0.4, 0.4, 0.2) for corners 0, 1, 2 are reported for the turned-over corners 0, 2, 1.
        Assert.Equal(0, hit.triangleIndex);
        Assert.Equal(new Vector3(0.4f, 0.2f, 0.4f), hit.barycentricCoordinate, new VectorNear(1e-4f));
        Assert.Equal(Vector3.UnitY, hit.normal);
    }

    [Fact]
    public void Reassigned_mesh_rebuilds_the_collider_and_degenerate_triangles_are_skipped()
    {
        var grid = PhysicsScene.Grid("floor", 1, 2f);
        Assert.True(Physics.Raycast(new Vector3(0.5f, 3, 0.5f), -Vector3.UnitY));
        // Triangle 0 collapsed onto a line, triangle 1 kept; the collider sees the edit once the mesh is assigned again.
        var mesh = grid.sharedMesh!;
        mesh.triangles = new[] { 0, 1, 1, 1, 2, 3 };
        // The edit is in the mesh only, so the collider still has the old triangle 0 here.
        Assert.True(Physics.Raycast(new Vector3(-0.5f, 3, -0.5f), -Vector3.UnitY));
        grid.sharedMesh = mesh;
        Assert.False(Physics.Raycast(new Vector3(-0.5f, 3, -0.5f), -Vector3.UnitY));
        Assert.True(Physics.Raycast(new Vector3(0.5f, 3, 0.5f), -Vector3.UnitY, out var hit));
        // The skipped triangle keeps its number, so the survivor is still 1 and the index remains
        // valid for the mesh's own triangle list.
        Assert.Equal(1, hit.triangleIndex);
    }

    [Fact]
    public void Broken_triangles_are_left_out_and_the_rest_of_the_mesh_still_collides()
    {
        var grid = PhysicsScene.Grid("floor", 2, 2f);
        var mesh = grid.sharedMesh!;
        var verts = mesh.vertices;
        // In a 2 × 2 grid vertex 0 belongs to triangle 0 alone, so the NaN spoils just that one.
        verts[0] = new Vector3(float.NaN, 0, 0);
        var tris = mesh.triangles;
        tris[4] = 999; // triangle 1 points past the vertices (a mesh refuses such a list, so it goes in directly)
        // Goes to the collider without passing through the mesh, with no second texture set.
        grid.SetGeometry(verts, tris, mesh.uv, null);

        Assert.False(Physics.Raycast(new Vector3(-0.8f, 3, -0.6f), -Vector3.UnitY), "triangle 0 holds the NaN corner");
        Assert.False(Physics.Raycast(new Vector3(-0.2f, 3, -0.2f), -Vector3.UnitY), "triangle 1 indexes past the vertices");
        Assert.True(Physics.Raycast(new Vector3(0.5f, 3, 0.2f), -Vector3.UnitY, out var hit));
        // The numbering still counts the two triangles that were left out.
        Assert.Equal(6, hit.triangleIndex);
    }

    [Fact]
    public void Raycast_all_and_overlap_sphere_return_each_collider_once()
    {
        Row();
        // All layers are asked for, so the box on the "Ignore Raycast" layer is included, and the
        // trigger is left out. The names are compared in order, nearest first.
        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "default", "water", "ignored" }, all.Select(h => h.collider.name));
        // The sphere covers z from 2.8 to 5.2. The trigger box ends at 2.5 and "water" starts at
        // 9.5, so only "default" is in reach.
        var near = Physics.OverlapSphere(new Vector3(0, 0, 4), 1.2f);
        Assert.Equal(new[] { "default" }, near.Select(c => c.name));
        Assert.Equal(new Vector3(0, 0, 5), near[0].bounds.center, new VectorNear(1e-3f));
        Assert.Equal(Vector3.One, near[0].bounds.size, new VectorNear(1e-3f));
        // At height 5 the sphere reaches down to y = 4, far above the boxes' tops at 0.5.
        Assert.False(Physics.CheckSphere(new Vector3(0, 5, 4), 1f));
    }

    /// <summary>
    /// Lets Assert.Equal accept vectors up to eps apart, measured as a distance and not for each
    /// component.
    /// </summary>
    sealed class VectorNear(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    sealed class Vector2Near(float eps) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= eps;
        public int GetHashCode(Vector2 v) => 0;
    }
}
