namespace Flume.Engine;

/// <summary>One ring of an outline mesh effect: <see cref="RingResolution"/> copies at <see cref="RingThickness"/> around the graphic, in one colour.</summary>
public interface IOutlineRing
{
    Color32 RingColor { get; }
    int RingResolution { get; }
    /// <summary>Ring radius in the graphic's units.</summary>
    float RingThickness { get; }
    /// <summary>Added to every copy, e.g. to drop the outline as a shadow.</summary>
    Vector3 RingOffset { get; }
}
