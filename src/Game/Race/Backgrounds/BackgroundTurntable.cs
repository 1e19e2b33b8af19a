namespace Flume.Game.Race;

/// <summary>
/// A background stage that turns instead of scrolling: as the target runs along x the stage spins about its upright
/// axis as if the scenery stood on a turntable of <see cref="Radius"/>, and the camera keeps the target's height and
/// depth at the turntable's rim.
/// </summary>
public class BackgroundTurntable : MonoBehaviour
{
    public Transform? Target;
    public float StartPosition;
    public float Multiplier = 1f;
    public float Radius = 100f;
    public float Altitude;
    public Camera? cameraComponent;

    protected override void Awake() => cameraComponent = GetComponentInChildren<Camera>();

    protected override void Update()
    {
        if (Target == null || !Target || MathF.Abs(Radius) < 1e-6f) return;
        var t = Target.position;
        float degrees = t.X / Radius * Multiplier * (-180f / MathF.PI) - StartPosition;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
        if (cameraComponent != null && cameraComponent)
            cameraComponent.transform.localPosition = new Vector3(0f, Altitude + t.Y, t.Z - Radius);
    }
}
