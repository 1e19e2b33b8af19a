namespace Flume.Game.Race;

/// <summary>
/// The animated angles of one bone of the rider, in degrees about the bone's local x, y and z axes. The rider's
/// clips write them; the rider turns them into the bone's rotation before it places hands and feet.
/// </summary>
public class BonePose : MonoBehaviour
{
    public Vector3 angles;
    /// <summary>Where the bone sits under its parent; the hips' height changes with the pose.</summary>
    public Vector3 offset;
    public Vector3 restPosition;

    /// <summary>Turns the animated angles into the bone's local pose.</summary>
    public void Apply()
    {
        const float toRadians = MathF.PI / 180f;
        var t = transform;
        t.localRotation = Quaternion.CreateFromYawPitchRoll(angles.Y * toRadians, angles.X * toRadians, angles.Z * toRadians);
        t.localPosition = restPosition + offset;
    }
}
