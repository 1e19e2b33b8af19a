namespace Flume.Game.Track;

/// <summary>What a track piece carries at one knot position: the cross-section kind, the colour and the flow speeds.</summary>
[Serializable]
public class TrackSegmentKnot
{
    /// <summary>Number of <see cref="KnotType"/> values; the segment table is this squared.</summary>
    public const int typeCount = 4;

    public static readonly Color Gray4 = new(0.5f, 0.5f, 0.5f, 0.5f);
    public static readonly TrackSegmentKnot Default = new(KnotType.Open, Gray4, 0f);

    public KnotType Type = KnotType.Open;
    /// <summary>Vertex colour of the render mesh for the segment that starts at this knot.</summary>
    public Color Color = Gray4;
    /// <summary>Flow speed for the visuals, baked into the render mesh.</summary>
    public float Speed;
    /// <summary>Flow speed for the physics, baked into the collider mesh.</summary>
    public float Acceleration;

    public TrackSegmentKnot() { }

    public TrackSegmentKnot(KnotType type, Color color, float speed) : this(type, color, speed, speed) { }

    public TrackSegmentKnot(KnotType type, Color color, float speed, float acceleration)
    {
        Type = type;
        Color = color;
        Speed = speed;
        Acceleration = acceleration;
    }

    public TrackSegmentKnot Copy() => new(Type, Color, Speed, Acceleration);
}
