namespace Flume.Game.Race;

/// <summary>
/// A wobble of the ride about its local z axis that grows with the speed along the track and stops in the air.
/// The body writes <see cref="speed"/> every physics step.
/// </summary>
public class RideBounce : MonoBehaviour
{
    public float speed;
    public float powerCurve = 0.9f;
    public float waveExponent = 2f;
    /// <summary>Degrees at full speed and full noise.</summary>
    public float amplitude = 1f;
    public float frequency = 1f;
    /// <summary>
    /// Seconds ridden with speed: the noise runs on this rather than on the game clock, which stands at a different
    /// time at every start (the load takes as many frames as the machine needs) and would tilt the rider's head
    /// into a different line through the same race.
    /// </summary>
    float ridden;

    protected override void Update()
    {
        float angle = 0f;
        if (speed > 0)
        {
            ridden += Time.deltaTime;
            float time = ridden;
            float n = Mathf.PerlinNoise(time * frequency * 0.8660254f, time * frequency * 0.5f);
            angle = MathF.Max(1f - MathF.Pow(powerCurve, speed), 0f) * MathF.Pow(n, waveExponent) * amplitude;
        }
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
    }
}
