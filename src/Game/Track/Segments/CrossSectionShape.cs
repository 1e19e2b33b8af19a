namespace Flume.Game.Track;

/// <summary>
/// Points of the cross-sections in segment space (y up from the running surface, z sideways), each sampled by a
/// parameter a from −1 (one lip) over 0 (the bottom, on the curve) to 1 (the other lip), so that any two sections
/// blend point by point.
/// </summary>
public static class CrossSectionShape
{
    /// <summary>Radius of the half-pipe and the tube.</summary>
    public const float Radius = 1.6f;
    /// <summary>Half the channel's width at its top.</summary>
    public const float ChannelHalfWidth = 1.5f;
    public const float ChannelDepth = 1.0f;

    /// <summary>The point (y, z) of a section at parameter a; <paramref name="span"/> below 1 narrows the section towards its bottom.</summary>
    public static Vector2 Point(CrossSection section, float a, float span = 1f)
    {
        a *= span;
        switch (section)
        {
            case CrossSection.Tube:
                return Circle(a * MathF.PI);
            case CrossSection.Channel:
            {
                // A superellipse: flat across the bottom, steep at the walls.
                float theta = a * MathF.PI * 0.5f;
                float s = MathF.Sin(theta), c = MathF.Cos(theta);
                return new Vector2(ChannelDepth * (1f - MathF.Sqrt(MathF.Abs(c))), ChannelHalfWidth * MathF.Sign(s) * MathF.Sqrt(MathF.Abs(s)));
            }
            default:
                return Circle(a * MathF.PI * 0.5f);
        }
    }

    static Vector2 Circle(float theta) => new(Radius * (1f - MathF.Cos(theta)), Radius * MathF.Sin(theta));

    /// <summary>Whether a rider on the section at parameter a has ground under the ride (not on a lip or a wall).</summary>
    public static bool IsGrounded(CrossSection section, float a) => section switch
    {
        CrossSection.Tube => true,
        CrossSection.Channel => MathF.Abs(a) <= 0.8f,
        _ => MathF.Abs(a) <= 0.7f,
    };
}
