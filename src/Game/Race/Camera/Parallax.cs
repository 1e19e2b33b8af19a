namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// A slight off-axis shift of a menu camera driven by the device's gyroscope: the lens shifts one way and the camera
/// the other, so the plane at <see cref="distance"/> stays put while nearer and farther things move against it.
/// </summary>
public class Parallax : MonoBehaviour
{
    static bool active = true;

    static Parallax() => EngineStatics.RegisterReset(() => active = true);

    /// <summary>Shared by every parallax camera; menu screens switch it off while other screens cover the menu.</summary>
    public static bool Active { get => active; set => active = value; }

    public float distance = 10f;
    public float strength = 0.5f;
    /// <summary>Seconds: the time constant with which the offset settles back.</summary>
    public float halfTime = 2f;
    public Camera? cameraComponent;
    public Gyroscope? gyro;
    public Vector3 normal = Vector3.UnitZ;
    public Vector3 lastMousePosition;

    protected override void Awake()
    {
        if (!cameraComponent) cameraComponent = GetComponent<Camera>();
    }

    protected override void OnEnable()
    {
        normal = Vector3.UnitZ;
        gyro = Input.isGyroAvailable ? Input.gyro : null;
        if (gyro != null && !Constants.IS_EDITOR)
        {
            gyro.enabled = true;
            gyro.updateInterval = 0.05f;
        }
    }

    protected override void OnDisable()
    {
        if (gyro != null) gyro.enabled = false;
    }

    protected override void Update()
    {
        if (!Active || !cameraComponent) return;
        Vector3 omega;
        if (gyro != null && gyro.enabled) omega = gyro.rotationRateUnbiased;
        else if (Constants.IS_EDITOR)
        {
            var m = Input.mousePosition;
            omega = new Vector3((m.Y - lastMousePosition.Y) / Screen.height, (m.X - lastMousePosition.X) / Screen.width, 0) * 20f;
            lastMousePosition = m;
        }
        else return;
        Apply(omega, Time.deltaTime);
    }

    /// <summary>One step of the turn rate ω (radians per second) over dt seconds: offset, decay, clamp, then the camera.</summary>
    public void Apply(Vector3 omega, float dt)
    {
        var delta = omega * dt;
        float angle = delta.Length();
        if (angle != 0f)
        {
            var q = Quaternion.CreateFromAxisAngle(delta / angle, angle);
            var f = Vector3.Transform(Vector3.UnitZ, q);
            if (f.Z != 0f)
            {
                normal.X += f.X / f.Z * strength;
                normal.Y += f.Y / f.Z * strength;
            }
        }
        normal = Vector3.Lerp(Vector3.UnitZ, normal, halfTime > 0 ? MathF.Exp(-dt / halfTime) : 0f);

        var cam = cameraComponent!;
        cam.ResetProjectionMatrix();
        var p = cam.projectionMatrix;
        // P[0,0] and P[1,1]; the lens shift entries P[0,2] and P[1,2] are M31 and M32 here.
        float sx = Math.Clamp(p.M11 * normal.X, -1f, 1f), sy = Math.Clamp(p.M22 * normal.Y, -1f, 1f);
        normal.X = sx / p.M11;
        normal.Y = sy / p.M22;
        p.M31 = sx;
        p.M32 = sy;
        cam.projectionMatrix = p;
        transform.localPosition = new Vector3(-sx / p.M11, -sy / p.M22, 0) * distance;
    }
}
