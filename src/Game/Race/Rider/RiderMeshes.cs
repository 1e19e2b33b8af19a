/*
 * Generates the ellipsoid meshes that make up a rider's visible parts. Ellipsoid walks a grid of
 * polar and azimuth angles, taking points from Unit and normals from Normal, and hands the quads
 * to a MeshBuilder.
 */
namespace Flume.Game.Race;

using Flume.Game.Track;

/// <summary>Rounded low-poly parts of the riders: ellipsoids with smooth normals in one vertex colour.</summary>
public static class RiderMeshes
{
    /// <summary>An ellipsoid of the given radii about its origin, in 8 rings of 12.</summary>
    public static Mesh Ellipsoid(Vector3 radii, Color color)
    {
        const int rings = 8, segments = 12;
        var b = new MeshBuilder();
        for (int r = 0; r < rings; r++)
        {
            // Polar angles of the ring's two edges, measured from +y: ring 0 starts at the top
            // pole and ring 7 ends at the bottom one.
            float t0 = MathF.PI * r / rings, t1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float p0 = 2f * MathF.PI * s / segments, p1 = 2f * MathF.PI * (s + 1) / segments;
                var n00 = Unit(t0, p0);
                var n01 = Unit(t0, p1);
                var n10 = Unit(t1, p0);
                var n11 = Unit(t1, p1);
                int i = b.Count;
                b.Add(n00 * radii, Normal(n00, radii), Vector2.Zero, Vector2.Zero, color);
                b.Add(n01 * radii, Normal(n01, radii), Vector2.Zero, Vector2.Zero, color);
                b.Add(n10 * radii, Normal(n10, radii), Vector2.Zero, Vector2.Zero, color);
                b.Add(n11 * radii, Normal(n11, radii), Vector2.Zero, Vector2.Zero, color);
                var facing = (n00 + n01 + n10 + n11) * radii;
                // At each pole two corners coincide, so one triangle of the quad would have no
                // area and is skipped. That leaves 8 * 12 * 2 - 24 = 168 triangles.
                if (r > 0) b.Triangle(i, i + 1, i + 2, facing);
                if (r < rings - 1) b.Triangle(i + 1, i + 3, i + 2, facing);
            }
        }
        return b.ToMesh("Ellipsoid");
    }

    static Vector3 Unit(float theta, float phi) => new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));

    /// <summary>
    /// Dividing by the radii tilts the normal to stay perpendicular to a stretched surface, so no
    /// radius may be zero.
    /// </summary>
    static Vector3 Normal(Vector3 unit, Vector3 radii) => Vector3.Normalize(unit / radii);
}
