namespace Flume.Engine;

/// <summary>How a force given to <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> changes the velocity at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons over one fixed step; depends on mass.</summary>
    Force = 0,
    /// <summary>A continuous acceleration over one fixed step; ignores mass.</summary>
    Acceleration = 5,
    /// <summary>An instant impulse in newton-seconds; depends on mass.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity; ignores mass.</summary>
    VelocityChange = 2,
}
