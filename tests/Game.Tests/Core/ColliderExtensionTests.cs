/*
 * Checks the radius, volume and centre helpers for colliders against values worked out by hand.
 * Boxes and meshes count as the ellipsoid that fits inside them, so their volume is π/6 of the
 * box.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class ColliderExtensionTests : EngineTest
{
    [Fact]
    public void Colliders_measure_as_their_inscribed_ellipsoid()
    {
        var go = new GameObject("c");
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 2;
        sphere.center = new Vector3(0, 1, 0);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 1;
        capsule.height = 2;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(2, 2, 2);
        box.center = new Vector3(3, 0, 0);

        // Radius 2 cubed is 8, times 4π/3.
        Assert.Equal((2f, 8 * 4.18879f, new Vector3(0, 1, 0)), (sphere.Radius(), sphere.Volume(), sphere.Center()));
        // Volume is radius squared times height times 2π/3, here 1 × 2 × 2.094395, the same as a
        // sphere of radius 1.
        Assert.Equal((1f, 2.094395f * 2), (capsule.Radius(), capsule.Volume()));
        // The single-precision cube root of 8 lies just below 2.
        Assert.Equal(1f, box.Radius(), 5);
        Assert.True(box.Radius() < 1f);
        Assert.Equal((8 * 0.5235988f, new Vector3(3, 0, 0)), (box.Volume(), box.Center()));
    }

    [Fact]
    public void A_mesh_collider_measures_as_the_box_of_its_world_bounds()
    {
        var go = new GameObject("m");
        go.transform.position = new Vector3(10, 0, 0);
        go.transform.localScale = new Vector3(2, 1, 1);
        var mesh = new Mesh { vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 3, 0), new(0, 0, 4)] };
        mesh.triangles = [0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3];
        var mc = go.AddComponent<MeshCollider>();
        mc.sharedMesh = mesh;

        // The mesh spans 1 × 3 × 4, and the scale doubles its x. From x = 10 the world bounds
        // reach 12, so the centre is (11, 1.5, 2).
        Assert.Equal(new Vector3(11, 1.5f, 2), mc.Center());
        Assert.Equal(2 * 3 * 4 * 0.5235988f, mc.Volume(), 5);
        // Half the cube root of the 2 × 3 × 4 box: 24 has the root 2.8845, and half of that is
        // 1.44225.
        Assert.Equal(1.44225f, mc.Radius(), 5);
    }
}
