namespace Flume.Engine;

using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

/// <summary>A physics-world shape that knows the collider it was built for.</summary>
interface IColliderShape
{
    Collider Collider { get; }
}

/// <summary>A convex primitive placed in its body's frame (offset, rotation and scale of the collider).</summary>
sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix linear)
        : base(shape, in translation, in linear) => Collider = collider;

    public Collider Collider { get; }
}
