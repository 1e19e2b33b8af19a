namespace Flume.Engine;

using Jitter2.Collision.Shapes;

/// <summary>A box of <see cref="size"/> centred on <see cref="center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] Vector3 m_Center;
    [SerializeField] Vector3 m_Size = Vector3.One;

    /// <summary>Centre in local space; applies at the next physics step.</summary>
    public Vector3 center { get => m_Center; set { m_Center = value; Changed(); } }

    /// <summary>Full edge lengths in local space (before the transform's scale).</summary>
    public Vector3 size { get => m_Size; set { m_Size = value; Changed(); } }

    internal override RigidBodyShape? CreatePrimitive(out Matrix4x4 local)
    {
        local = Matrix4x4.CreateTranslation(m_Center);
        const float min = 1e-4f;
        return new BoxShape(AtLeast(MathF.Abs(m_Size.X), min), AtLeast(MathF.Abs(m_Size.Y), min), AtLeast(MathF.Abs(m_Size.Z), min));
    }
}
