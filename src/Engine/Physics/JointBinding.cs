namespace Flume.Engine;

using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

/// <summary>The constraints one joint put into the world and the two bodies they bind.</summary>
sealed class JointBinding
{
    public readonly RigidBody body1, body2;
    public readonly BallSocket socket;
    public readonly ConeLimit cone;

    public JointBinding(RigidBody body1, RigidBody body2, BallSocket socket, ConeLimit cone)
    {
        this.body1 = body1;
        this.body2 = body2;
        this.socket = socket;
        this.cone = cone;
    }
}
