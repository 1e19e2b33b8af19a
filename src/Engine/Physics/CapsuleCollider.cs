namespace Flume.Engine;

using Jitter2.Collision.Shapes;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> is the full length including both caps, along the
/// local axis <see cref="direction"/> (0 = x, 1 = y, 2 = z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] Vector3 m_Center;
    [SerializeField] float m_Radius = 0.5f;
    [SerializeField] float m_Height = 2f;
    [SerializeField] int m_Direction = 1;

    public Vector3 center { get => m_Center; set { m_Center = value; Changed(); } }
    public float radius { get => m_Radius; set { m_Radius = value; Changed(); } }
    public float height { get => m_Height; set { m_Height = value; Changed(); } }

    public int direction
    {
        get => m_Direction;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), "A capsule's direction is 0 (x), 1 (y) or 2 (z)");
            m_Direction = value;
            Changed();
        }
    }

    internal override RigidBodyShape? CreatePrimitive(out Matrix4x4 local)
    {
        float r = AtLeast(m_Radius, 1e-4f);
        float length = MathF.Max(0f, (float.IsFinite(m_Height) ? m_Height : 0f) - 2f * r);
        // The library's capsule lies along y; turn it onto the chosen axis.
        var turn = m_Direction switch
        {
            0 => Matrix4x4.CreateRotationZ(-MathF.PI / 2),
            2 => Matrix4x4.CreateRotationX(MathF.PI / 2),
            _ => Matrix4x4.Identity,
        };
        local = turn * Matrix4x4.CreateTranslation(m_Center);
        return length > 0 ? new CapsuleShape(r, length) : new SphereShape(r);
    }
}
