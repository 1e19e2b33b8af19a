namespace Flume.Game.Screens;

/// <summary>What shows the popup controller's active popup.</summary>
public interface IPopupView
{
    void Show(PopupRequest request);
    void Hide();
}
