namespace Flume.Game.Track;

using Flume.Game.Core;

/// <summary>Constant linear and angular motion in the object's local frame, once per frame; the loose parts of obstacles use it.</summary>
public class SimpleMotion : UpdatableBehaviour
{
    Vector3 _cachedVelocity;
    bool _cachedIsVelocityZero = true;
    /// <summary>The velocity set in the template, local units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Rotation axis times speed, radians per second, local frame.</summary>
    public Vector3 angularVelocity;
    public float angularVelocityMagnitudeDeg;
    Transform? _transform;

    public Vector3 velocity
    {
        get => _cachedVelocity;
        set
        {
            _cachedVelocity = value;
            _cachedIsVelocityZero = value == Vector3.Zero;
        }
    }

    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = value;
            angularVelocityMagnitudeDeg = value.Length() * 57.29578f;
        }
    }

    protected override void Awake()
    {
        velocity = Velocity;
        _transform = transform;
        AngularVelocity = angularVelocity;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (_transform == null) return;
        if (!_cachedIsVelocityZero) _transform.localPosition += _cachedVelocity * deltaTime;
        if (angularVelocityMagnitudeDeg != 0f)
        {
            _transform.Rotate(angularVelocity, angularVelocityMagnitudeDeg * deltaTime, Space.Self);
        }
    }

    /// <summary>Stops the motion and puts the object at a local pose.</summary>
    public void Reset(Vector3 position, Quaternion rotation)
    {
        if (_transform == null) return;
        velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        _transform.localPosition = position;
        _transform.localRotation = rotation;
    }
}
