namespace Flume.Engine;

/// <summary>A half-line from <see cref="origin"/> along a unit <see cref="direction"/>.</summary>
[Serializable]
public struct Ray
{
    Vector3 m_Origin;
    Vector3 m_Direction;

    /// <summary>The direction is normalised; a zero direction stays zero.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        m_Origin = origin;
        m_Direction = Normalize(direction);
    }

    public Vector3 origin { readonly get => m_Origin; set => m_Origin = value; }

    public Vector3 direction { readonly get => m_Direction; set => m_Direction = Normalize(value); }

    /// <summary>The point <paramref name="distance"/> world units along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => m_Origin + m_Direction * distance;

    static Vector3 Normalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.Zero;

    public override readonly string ToString() => $"Origin: {m_Origin}, Dir: {m_Direction}";
}
