namespace Flume.Engine;

/// <summary>
/// A light the host's lit shader uses. A directional light shines along its transform's forward (+z) axis; a point
/// light from its position up to <see cref="range"/> world units.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float range { get; set; } = 10f;

    /// <summary>Layers this light shines on.</summary>
    public int cullingMask { get; set; } = -1;

    internal override void EngineOnEnable() => RenderRegistry.Current.Add(this);

    internal override void EngineOnDisable() => RenderRegistry.Current.Remove(this);
}

public enum LightType { Spot = 0, Directional = 1, Point = 2 }
