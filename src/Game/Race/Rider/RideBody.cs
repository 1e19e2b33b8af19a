namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// The physics part of the rider rig's template: a kinematic body on the "Ride" layer with a front and a back
/// sphere and a capsule along the direction of travel, the two centres of mass and the body's tuning.
/// </summary>
public static class RideBody
{
    /// <summary>Mass in kilograms: the impact sound (impulse over 3) and splashes (over 1) are scaled to it.</summary>
    public const float Mass = 1f;
    public const float Drag = 0.05f;
    /// <summary>
    /// The colliders ride this high above the body's origin, which the stabiliser holds on the surface: a long ride
    /// keeps clear of the slide where it bends upwards instead of wedging its ends into it. The capsule, whose ends
    /// reach furthest on the longest rides, sits higher still.
    /// </summary>
    public const float SphereHeight = 0.45f;

    /// <summary>Adds the body to <paramref name="root"/> and returns it, kinematic until released.</summary>
    public static PhysicalPlayer Build(GameObject root)
    {
        root.layer = ZorbelHash.LAYER_RIDE;
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = Mass;
        rb.drag = Drag;
        rb.angularDrag = 1f;
        rb.isKinematic = true;
        foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            var sphere = root.AddComponent<SphereCollider>();
            sphere.center = new Vector3(x, SphereHeight, 0);
            sphere.radius = 0.2f;
        }
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.direction = 0;
        capsule.center = new Vector3(0, SphereHeight + 0.35f, 0);
        capsule.radius = 0.2f;
        capsule.height = 1.4f;

        // Dry, the weight sits low and a little forward so that a free jump noses over gently; afloat it rides high
        // behind the middle so that the righting torque brings the nose up.
        var dry = Point(root, "CenterOfMass", new Vector3(0.05f, 0.15f, 0));
        var floating = Point(root, "CenterOfMassFloating", new Vector3(-0.1f, 0.35f, 0));
        var shield = new GameObject("Shield") { layer = ZorbelHash.LAYER_RIDE };
        shield.transform.SetParent(root.transform, false);
        var shieldCollider = shield.AddComponent<SphereCollider>();
        shieldCollider.isTrigger = true;
        shieldCollider.radius = 1.2f;
        shield.SetActive(false);

        var body = root.AddComponent<PhysicalPlayer>();
        body.Rigidbody = rb;
        body.CenterOfMass = dry;
        body.CenterOfMassFloating = floating;
        body.ShieldCollider = shield;
        body.RightingForce = 6f;
        body.Recorder = root.AddComponent<GhostRecorder>();
        return body;
    }

    static Transform Point(GameObject root, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = local;
        return go.transform;
    }
}
