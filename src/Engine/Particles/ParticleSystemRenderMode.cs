namespace Flume.Engine;

/// <summary>How a host draws each particle.</summary>
public enum ParticleSystemRenderMode
{
    /// <summary>A disc facing the camera.</summary>
    Billboard = 0,
    /// <summary>A disc lying flat in the world's horizontal plane (ripples and wakes on water).</summary>
    HorizontalBillboard = 1,
}
