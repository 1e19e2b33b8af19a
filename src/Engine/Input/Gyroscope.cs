namespace Flume.Engine;

/// <summary>
/// The device gyroscope, as <see cref="Input.gyro"/>. Desktops have none (<see cref="Input.isGyroAvailable"/> is
/// false) unless a test or host feeds one through <see cref="InputState.SetGyro"/>. Rates are radians per second.
/// </summary>
public sealed class Gyroscope
{
    internal Vector3 rate;
    internal Quaternion attitudeValue = Quaternion.Identity;

    /// <summary>Whether the game wants readings; a switched-off gyroscope reads zero.</summary>
    public bool enabled { get; set; }

    /// <summary>Seconds between readings the game asks for.</summary>
    public float updateInterval { get; set; } = 1f / 60f;

    /// <summary>Rotation rate about x, y and z, with the sensor's drift removed.</summary>
    public Vector3 rotationRateUnbiased => enabled ? rate : Vector3.Zero;

    public Vector3 rotationRate => rotationRateUnbiased;

    public Quaternion attitude => enabled ? attitudeValue : Quaternion.Identity;

    internal void Reset()
    {
        rate = Vector3.Zero;
        attitudeValue = Quaternion.Identity;
        enabled = false;
        updateInterval = 1f / 60f;
    }
}
