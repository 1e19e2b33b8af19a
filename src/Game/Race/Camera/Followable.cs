namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// A smoothed motion probe on the ride: position, velocity and acceleration of the drawn ride, sampled each frame
/// in the after-update phase right after the rig is drawn, for the following camera.
/// </summary>
public class Followable : MonoBehaviour
{
    /// <summary>Time constant of the velocity and acceleration smoothing, seconds.</summary>
    public float Smoothing = 0.1f;
    public Vector3 m_Position, m_Velocity, m_Acceleration;
    Action? step;

    public Vector3 Position => m_Position;
    public Vector3 Velocity => m_Velocity;
    public Vector3 Acceleration => m_Acceleration;

    protected override void Awake() => m_Position = transform.position;

    protected override void OnEnable() => AfterUpdate.Add(AfterUpdateOrder.Followable, step ??= Sample);

    protected override void OnDisable()
    {
        if (step != null) AfterUpdate.Remove(step);
    }

    void Sample() => OnUpdate(Time.deltaTime);

    public void OnUpdate(float dt)
    {
        if (dt == 0f || GameController.IsPaused) return;
        float b = Smoothing > 0f ? MathF.Exp(-dt / Smoothing) : 0f;
        var p = transform.position;
        var v = Vector3.Lerp((p - m_Position) / dt, m_Velocity, b);
        var a = Vector3.Lerp((v - m_Velocity) / dt, m_Acceleration, b);
        m_Position = p;
        m_Velocity = v;
        m_Acceleration = a;
    }
}
