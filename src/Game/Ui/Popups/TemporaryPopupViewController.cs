namespace Flume.Game.Ui;

/// <summary>A popup screen with nothing of its own beyond the base popup.</summary>
public class TemporaryPopupViewController : PopupViewController
{
}
