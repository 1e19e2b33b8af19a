namespace Flume.Engine;

/// <summary>How a rigidbody's contacts are found: at each step's poses only, or swept along its motion.</summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
