/*
 * Collects boxes, ellipsoids, cylinders, cones and tori as coloured vertices and faces in one mesh
 * builder, then turns them into a single mesh. Each shape method appends its solid and returns the
 * same builder, so calls chain, and ToMesh comes last. Because the vertices share one list, a
 * shape notes the count before adding its own and numbers its faces from there. Boxes, cylinders
 * and cones repeat vertices per face for hard edges, while ellipsoids and tori share them across a
 * grid for smooth shading.
 */
namespace Flume.Game.Race;

using Flume.Game.Track;

/// <summary>
/// Builds a ride's low-poly mesh from a few placed solids in vertex colours. Ride space: x is forward along the
/// track, y up, z lateral; the rider sits on top near the origin.
/// </summary>
sealed class RideShapeBuilder
{
    readonly MeshBuilder b = new();

    /// <summary>A box turned <paramref name="pitch"/> degrees about z (nose up for positive).</summary>
    public RideShapeBuilder Box(Vector3 centre, Vector3 size, Color color, float pitch = 0f)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pitch * MathF.PI / 180f);
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        // Builds each face unturned about the origin, then turns it and moves it to the centre, so
        // pitch spins the box in place. For size (2, 1, 1) the +x face has c = (1, 0, 0) and
        // corners at (1, ±0.5, ±0.5).
        foreach (var axis in axes)
        {
            // Any unit axis not parallel to the face's own will do; the ±y faces need x, since y
            // would make the cross product zero.
            var u = MathF.Abs(axis.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(axis, u);
            var c = axis * h;
            var du = u * h;
            var dw = w * h;
            var n = Vector3.Transform(axis, turn);
            int i = b.Count;
            foreach (var corner in (ReadOnlySpan<Vector3>)[c - du - dw, c + du - dw, c - du + dw, c + du + dw])
                b.Add(centre + Vector3.Transform(corner, turn), n, Vector2.Zero, Vector2.Zero, color);
            b.Quad(i, i + 1, i + 2, i + 3, n);
        }
        return this;
    }

    /// <summary>An ellipsoid of radii <paramref name="radii"/>: hulls, bodies, heads.</summary>
    public RideShapeBuilder Ellipsoid(Vector3 centre, Vector3 radii, Color color, int rings = 6, int segments = 12)
    {
        int first = b.Count;
        for (int r = 0; r <= rings; r++)
        {
            float v = MathF.PI * r / rings;
            // Runs to segments inclusive, so the last column repeats the first and closes the
            // seam. The defaults give 7 rows of 13 vertices, the row length that the Grid call
            // relies on.
            for (int s = 0; s <= segments; s++)
            {
                float u = 2f * MathF.PI * s / segments;
                var unit = new Vector3(MathF.Sin(v) * MathF.Cos(u), MathF.Cos(v), MathF.Sin(v) * MathF.Sin(u));
                // Dividing by the radii keeps the normal square to a stretched surface; the plain
                // sphere direction would tilt it. No radius may be zero, or this yields NaN.
                var n = Vector3.Normalize(new Vector3(unit.X / radii.X, unit.Y / radii.Y, unit.Z / radii.Z));
                b.Add(centre + unit * radii, n, Vector2.Zero, Vector2.Zero, color);
            }
        }
        b.Grid(first, rings + 1, segments + 1);
        return this;
    }

    /// <summary>A capped cylinder along local z (an axle or wheel) or, with <paramref name="alongX"/>, along x.</summary>
    public RideShapeBuilder Cylinder(Vector3 centre, float radius, float length, Color color, bool alongX = false, int sides = 12)
    {
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var u = alongX ? Vector3.UnitY : Vector3.UnitX;
        var w = Vector3.Cross(axis, u);
        var half = axis * (length * 0.5f);
        for (int k = 0; k < sides; k++)
        {
            float a0 = 2f * MathF.PI * k / sides, a1 = 2f * MathF.PI * (k + 1) / sides;
            var r0 = (u * MathF.Cos(a0) + w * MathF.Sin(a0)) * radius;
            var r1 = (u * MathF.Cos(a1) + w * MathF.Sin(a1)) * radius;
            // The direction of the facet's middle, shared by its four corners, so each side shades
            // flat. It needs at least 3 sides: with 2, r0 and r1 cancel out and there is nothing
            // to normalise.
            var n = Vector3.Normalize(r0 + r1);
            int i = b.Count;
            b.Add(centre + r0 - half, n, Vector2.Zero, Vector2.Zero, color);
            b.Add(centre + r1 - half, n, Vector2.Zero, Vector2.Zero, color);
            b.Add(centre + r0 + half, n, Vector2.Zero, Vector2.Zero, color);
            b.Add(centre + r1 + half, n, Vector2.Zero, Vector2.Zero, color);
            b.Quad(i, i + 1, i + 2, i + 3, n);
            // Each side adds its own wedge of both end caps, with fresh vertices because their
            // normals point along the axis. The length must not be zero, or the cap direction is
            // undefined.
            foreach (var cap in (ReadOnlySpan<Vector3>)[half, -half])
            {
                var up = Vector3.Normalize(cap);
                int j = b.Count;
                b.Add(centre + cap, up, Vector2.Zero, Vector2.Zero, color);
                b.Add(centre + cap + r0, up, Vector2.Zero, Vector2.Zero, color);
                b.Add(centre + cap + r1, up, Vector2.Zero, Vector2.Zero, color);
                b.Triangle(j, j + 1, j + 2, up);
            }
        }
        return this;
    }

    /// <summary>A cone from a round base to a tip: horns, fins, nozzles.</summary>
    public RideShapeBuilder Cone(Vector3 baseCentre, float radius, Vector3 tip, Color color, int sides = 8)
    {
        // The tip is an offset from the base centre, not a position, so its length is the cone's
        // height and must not be zero.
        var axis = Vector3.Normalize(tip);
        // Crosses with x instead when the cone points nearly straight up or down, where the
        // product with y would shrink towards zero.
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var w = Vector3.Cross(axis, u);
        for (int k = 0; k < sides; k++)
        {
            float a0 = 2f * MathF.PI * k / sides, a1 = 2f * MathF.PI * (k + 1) / sides;
            var r0 = (u * MathF.Cos(a0) + w * MathF.Sin(a0)) * radius;
            var r1 = (u * MathF.Cos(a1) + w * MathF.Sin(a1)) * radius;
            var n = Vector3.Normalize(Vector3.Cross(r1 - r0, tip - r0));
            // Turns the normal away from the axis, whichever way the cross product came out. The
            // base gets no cap.
            if (Vector3.Dot(n, r0 + r1) < 0) n = -n;
            int i = b.Count;
            b.Add(baseCentre + r0, n, Vector2.Zero, Vector2.Zero, color);
            b.Add(baseCentre + r1, n, Vector2.Zero, Vector2.Zero, color);
            b.Add(baseCentre + tip, n, Vector2.Zero, Vector2.Zero, color);
            b.Triangle(i, i + 1, i + 2, n);
        }
        return this;
    }

    /// <summary>A ring about local y: a tube or a hovercraft skirt.</summary>
    public RideShapeBuilder Torus(Vector3 centre, float ringRadius, float tubeRadius, Color color, float stretchX = 1f, int segments = 16, int sides = 8)
    {
        int first = b.Count;
        for (int s = 0; s <= segments; s++)
        {
            float u = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(u), 0, MathF.Sin(u));
            for (int k = 0; k <= sides; k++)
            {
                float v = 2f * MathF.PI * k / sides;
                var n = dir * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                var p = dir * ringRadius + n * tubeRadius;
                // The stretch scales the finished point, tube included: ring 1, tube 0.2 and
                // stretch 1.5 reach 1.8 along x but 1.2 along z.
                b.Add(centre + new Vector3(p.X * stretchX, p.Y, p.Z), n, Vector2.Zero, Vector2.Zero, color);
            }
        }
        b.Grid(first, segments + 1, sides + 1);
        return this;
    }

    /// <summary>Four wheels at ±x, ±z: the common undercarriage of the wheeled rides.</summary>
    public RideShapeBuilder Wheels(float x, float z, float y, float radius, float width, Color tyre, Color hub)
    {
        foreach (float sx in (ReadOnlySpan<float>)[-x, x])
            foreach (float sz in (ReadOnlySpan<float>)[-z, z])
            {
                Cylinder(new Vector3(sx, y, sz), radius, width, tyre);
                // The hub is pushed out and widened so that it shows past the tyre: with z 0.5 and
                // width 0.2, the tyre ends at 0.6 and the hub at 0.62.
                Cylinder(new Vector3(sx, y, sz * 1.02f), radius * 0.45f, width * 1.1f, hub);
            }
        return this;
    }

    /// <summary>
    /// Does not empty the builder here, so start a new one for each ride.
    /// </summary>
    public Mesh ToMesh(string name)
    {
        var mesh = b.ToMesh(name);
        mesh.RecalculateBounds();
        return mesh;
    }
}
