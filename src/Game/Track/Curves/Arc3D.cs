namespace Flume.Game.Track;

/// <summary>
/// A circular arc in the x–y plane starting at the origin along +x with up +y. A positive radius bends it upwards
/// around (0, R, 0) with the up pointing at the centre; a negative one bends it downwards, up pointing away.
/// </summary>
public class Arc3D : Curve3D
{
    public float Radius = 1f;
    /// <summary>Swept angle in degrees.</summary>
    public float Arc = 90f;

    public Arc3D() => Closed = false;

    double Angle(double t) => Arc * t / 180 * Pi;

    public override Vector3 Evaluate(double t)
    {
        double theta = Angle(t);
        return new Vector3((float)(Math.Abs(Radius) * Math.Sin(theta)), (float)((1 - Math.Cos(theta)) * Radius), 0f);
    }

    public override Vector3 EvaluateUp(double t)
    {
        double theta = Angle(t);
        float s = (float)Math.Sin(theta), c = (float)Math.Cos(theta);
        return Radius > 0 ? new Vector3(-s, c, 0f) : new Vector3(s, c, 0f);
    }

    public override double EvaluateLength() => Math.Abs(Radius) * Arc / 180 * Pi;
}
