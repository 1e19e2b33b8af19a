namespace Flume.Game.Track;

/// <summary>Low-poly meshes of the level props, centred on their origin, with flat faces in one vertex colour.</summary>
public static class PropMeshes
{
    public static Mesh Box(Vector3 size, Color color)
    {
        // Six faces of four corners and two triangles.
        var b = new MeshBuilder(24, 36);
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes across the face, each scaled to the half size along it.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            var centre = n * h;
            var du = u * h;
            var dw = w * h;
            int i = b.Count;
            b.Add(centre - du - dw, n, Vector2.Zero, Vector2.Zero, color);
            b.Add(centre + du - dw, n, Vector2.Zero, Vector2.Zero, color);
            b.Add(centre - du + dw, n, Vector2.Zero, Vector2.Zero, color);
            b.Add(centre + du + dw, n, Vector2.Zero, Vector2.Zero, color);
            b.Quad(i, i + 1, i + 2, i + 3, n);
        }
        return b.ToMesh("Box");
    }

    /// <summary>An upright prism of <paramref name="sides"/> faces: a cylinder about the local y axis.</summary>
    public static Mesh Cylinder(float radius, float height, int sides, Color color) => Cylinder(radius, height, sides, color, color);

    public static Mesh Cylinder(float radius, float height, int sides, Color side, Color caps)
    {
        // Per side a quad of four corners and a triangle of three on each cap.
        var b = new MeshBuilder(Math.Max(sides, 0) * 10, Math.Max(sides, 0) * 12);
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        PrismSides(b, new Vector3(0, y0, 0), new Vector3(0, y1, 0), radius, sides, side, side);
        for (int k = 0; k < sides; k++)
        {
            var p0 = Rim(radius, sides, k);
            var p1 = Rim(radius, sides, k + 1);
            foreach (float y in (ReadOnlySpan<float>)[y0, y1])
            {
                var up = new Vector3(0, MathF.Sign(y), 0);
                int j = b.Count;
                b.Add(new Vector3(0, y, 0), up, Vector2.Zero, Vector2.Zero, caps);
                b.Add(p0 + new Vector3(0, y, 0), up, Vector2.Zero, Vector2.Zero, caps);
                b.Add(p1 + new Vector3(0, y, 0), up, Vector2.Zero, Vector2.Zero, caps);
                b.Triangle(j, j + 1, j + 2, up);
            }
        }
        return b.ToMesh("Cylinder");
    }

    /// <summary>The upright faces of a prism about the vertical line from <paramref name="bottom"/> to <paramref name="top"/>, coloured from foot to head.</summary>
    internal static void PrismSides(MeshBuilder b, Vector3 bottom, Vector3 top, float radius, int sides, Color footColor, Color headColor)
    {
        for (int k = 0; k < sides; k++)
        {
            var p0 = Rim(radius, sides, k);
            var p1 = Rim(radius, sides, k + 1);
            var n = Vector3.Normalize(p0 + p1);
            int i = b.Count;
            b.Add(bottom + p0, n, Vector2.Zero, Vector2.Zero, footColor);
            b.Add(bottom + p1, n, Vector2.Zero, Vector2.Zero, footColor);
            b.Add(top + p0, n, Vector2.Zero, Vector2.Zero, headColor);
            b.Add(top + p1, n, Vector2.Zero, Vector2.Zero, headColor);
            b.Quad(i, i + 1, i + 2, i + 3, n);
        }
    }

    static Vector3 Rim(float radius, int sides, int k)
    {
        float a = 2f * MathF.PI * k / sides;
        return new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
    }

    /// <summary>A double pyramid: the diamond and the buoy tops.</summary>
    public static Mesh Octahedron(float radius, float height, Color color)
    {
        // Eight faces of three corners each.
        var b = new MeshBuilder(24, 24);
        var top = new Vector3(0, height * 0.5f, 0);
        var bottom = -top;
        Span<Vector3> ring = [new(radius, 0, 0), new(0, 0, radius), new(-radius, 0, 0), new(0, 0, -radius)];
        for (int k = 0; k < 4; k++)
        {
            var a = ring[k];
            var c = ring[(k + 1) % 4];
            foreach (var tip in (ReadOnlySpan<Vector3>)[top, bottom])
            {
                var n = Vector3.Normalize(Vector3.Cross(c - a, tip - a));
                if (Vector3.Dot(n, a + c + tip) < 0) n = -n;
                int i = b.Count;
                b.Add(a, n, Vector2.Zero, Vector2.Zero, color);
                b.Add(c, n, Vector2.Zero, Vector2.Zero, color);
                b.Add(tip, n, Vector2.Zero, Vector2.Zero, color);
                b.Triangle(i, i + 1, i + 2, n);
            }
        }
        return b.ToMesh("Octahedron");
    }
}
