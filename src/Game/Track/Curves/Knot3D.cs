/*
 * Winds a closed curve around the y axis, leaving derivatives, length and the arc-length table to
 * the base class.
 */
namespace Flume.Game.Track;

/// <summary>A (p, q) torus knot.</summary>
public class Knot3D : Curve3D
{
    public float Radius = 1f;
    public int p = 3;
    public int q = 5;

    public Knot3D() => Closed = true;

    public override Vector3 Evaluate(double t)
    {
        double theta = 2 * Pi * t;
        // Stays within 1 … 3, so a nonzero Radius keeps the curve off the axis.
        double r = Math.Cos(q * theta) + 2;
        return new Vector3((float)(Radius * r * Math.Cos(p * theta)), (float)(Radius * -Math.Sin(q * theta)), (float)(Radius * r * Math.Sin(p * theta)));
    }
}
