namespace Flume.Game.Race;

/// <summary>Collider sizes of one ride size class: the two end spheres and the capsule between them.</summary>
public sealed record RideColliderSettings(float sphereOffset, float sphereRadius, float capsuleRadius, float capsuleHeight)
{
    public static readonly IReadOnlyDictionary<RideColliderType, RideColliderSettings> ColliderSetting_Presets =
        new Dictionary<RideColliderType, RideColliderSettings>
        {
            [RideColliderType.NORMAL] = new(sphereOffset: 0.5f, sphereRadius: 0.2f, capsuleRadius: 0.2f, capsuleHeight: 1.4f),
            [RideColliderType.LARGE] = new(sphereOffset: 1f, sphereRadius: 0.2f, capsuleRadius: 0.2f, capsuleHeight: 2.8f),
            [RideColliderType.XLARGE] = new(sphereOffset: 1.5f, sphereRadius: 0.2f, capsuleRadius: 0.2f, capsuleHeight: 4.2f),
        };

    /// <summary>
    /// Sizes the colliders of a body: capsules take the height and radius; spheres keep their y and z and move to
    /// ±<see cref="sphereOffset"/> on the side they were on (a centred one goes forward).
    /// </summary>
    public void ApplyTo(IReadOnlyList<Collider> colliders)
    {
        foreach (var c in colliders)
        {
            if (c is CapsuleCollider capsule)
            {
                capsule.height = capsuleHeight;
                capsule.radius = capsuleRadius;
            }
            else if (c is SphereCollider sphere)
            {
                var centre = sphere.center;
                sphere.center = new Vector3(centre.X < 0 ? -sphereOffset : sphereOffset, centre.Y, centre.Z);
                sphere.radius = sphereRadius;
            }
        }
    }
}
