/*
 * Stores a box by its extremes, so that merging two boxes is a plain min or max per axis; a box
 * comes from Bounds, grows by merging and is measured by its diagonal.
 */
namespace Flume.Game.Race;

/// <summary>An axis-aligned box as its six extremes.</summary>
public struct MinMaxVector3
{
    /// <summary>
    /// A default value is a point at the origin, so widening from it takes the origin in.
    /// </summary>
    public float minX, maxX, minY, maxY, minZ, maxZ;

    public MinMaxVector3(Bounds bounds)
    {
        // Extents are half sizes: centre 2 with extent 3 gives −1 to 5.
        var lo = bounds.center - bounds.extents;
        var hi = bounds.center + bounds.extents;
        minX = lo.X; maxX = hi.X;
        minY = lo.Y; maxY = hi.Y;
        minZ = lo.Z; maxZ = hi.Z;
    }

    /// <summary>The box's diagonal.</summary>
    public readonly float MaximumSize => new Vector3(maxX - minX, maxY - minY, maxZ - minZ).Length();

    /// <summary><paramref name="source"/> widened to contain <paramref name="assignee"/>.</summary>
    public static MinMaxVector3 AssignHighestOffsets(MinMaxVector3 source, MinMaxVector3 assignee) => new()
    {
        minX = MathF.Min(source.minX, assignee.minX), maxX = MathF.Max(source.maxX, assignee.maxX),
        minY = MathF.Min(source.minY, assignee.minY), maxY = MathF.Max(source.maxY, assignee.maxY),
        minZ = MathF.Min(source.minZ, assignee.minZ), maxZ = MathF.Max(source.maxZ, assignee.maxZ),
    };
}
