namespace Flume.Game.Track;

/// <summary>A horizontal circle starting at (0, 0, R).</summary>
public class Circle3D : Curve3D
{
    public float Radius = 1f;

    public Circle3D() => Closed = true;

    public override Vector3 Evaluate(double t)
    {
        double theta = 2 * Pi * t;
        return new Vector3((float)(Radius * Math.Sin(theta)), 0f, (float)(Radius * Math.Cos(theta)));
    }

    // Derivatives are taken with respect to the angle, without the factor 2π: the frames normalise it away.
    public override void Derivative1(double t, out Vector3 point, out Vector3 derivative)
    {
        point = Evaluate(t);
        derivative = FirstDerivative(t);
    }

    public override Vector3[] Derivative2(double t)
    {
        double theta = 2 * Pi * t;
        return [Evaluate(t), FirstDerivative(t), new Vector3((float)(-Radius * Math.Sin(theta)), 0f, (float)(-Radius * Math.Cos(theta)))];
    }

    Vector3 FirstDerivative(double t)
    {
        double theta = 2 * Pi * t;
        return new Vector3((float)(Radius * Math.Cos(theta)), 0f, (float)(-Radius * Math.Sin(theta)));
    }

    public override double EvaluateLength() => 2 * Pi * Math.Abs(Radius);
}
