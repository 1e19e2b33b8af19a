namespace Flume.Engine;

using Jitter2.Collision.Shapes;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>, in the object's local space.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] Vector3 m_Center;
    [SerializeField] float m_Radius = 0.5f;

    public Vector3 center { get => m_Center; set { m_Center = value; Changed(); } }

    /// <summary>Radius in local space (before the transform's scale).</summary>
    public float radius { get => m_Radius; set { m_Radius = value; Changed(); } }

    internal override RigidBodyShape? CreatePrimitive(out Matrix4x4 local)
    {
        local = Matrix4x4.CreateTranslation(m_Center);
        return new SphereShape(AtLeast(m_Radius, 1e-4f));
    }
}
