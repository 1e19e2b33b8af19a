namespace Flume.Game.Ui;

/// <summary>
/// A control's rectangle in reference pixels of the 1920×1080 canvas: its centre relative to the parent's centre and
/// its size. <see cref="Ui.At"/> writes one as four numbers.
/// </summary>
public readonly record struct UiRect(Vector2 Position, Vector2 Size);
