namespace Flume.Game.Screens;

/// <summary>The pack popup in its preview form, opened from the selection list.</summary>
public interface IPackPopupView
{
    bool IsShowing { get; }

    void ShowPreviewButton(int packId, string originLocation, string clickedIdentifier, Action previewAction, Action closeAction);

    void OnCloseRequest();

    void DisableObject();
}
