namespace Flume.Game.Ui;

/// <summary>How a button looks: the colour of its rounded fill and of its label.</summary>
public readonly record struct ButtonStyle(Color Fill, Color Label)
{
    /// <summary>A coloured button with the light label (the primary look).</summary>
    public static ButtonStyle Filled(Color fill) => new(fill, Ui.Foam);

    /// <summary>A pale button with the dark label (the secondary look: back, settings, no thanks).</summary>
    public static ButtonStyle Pale(Color fill) => new(fill, Ui.Ink);
}
