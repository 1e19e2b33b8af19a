namespace Flume.Game.Track;

/// <summary>The shape of a slide across its width.</summary>
public enum CrossSection
{
    /// <summary>An open half-pipe: half a circle, lips at the sides.</summary>
    HalfPipe,
    /// <summary>A closed tube: the full circle.</summary>
    Tube,
    /// <summary>A flat-bottomed water channel with steep walls.</summary>
    Channel,
}
