namespace Flume.Game.Race;

/// <summary>The size class of a ride's body colliders; Default keeps the template's own.</summary>
public enum RideColliderType
{
    Default = 0,
    NORMAL = 1,
    LARGE = 2,
    XLARGE = 3,
}
