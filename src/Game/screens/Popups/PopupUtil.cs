namespace Flume.Game.Screens;

/// <summary>Shows a popup by its text identifier on the scene's popup controller.</summary>
public static class PopupUtil
{
    /// <summary>Queues a popup; onCancel runs when it is closed. Popups always open animated.</summary>
    public static void Show(string identifier, Action? onYes, Action? onNo, Action? onCancel, bool animated)
    {
        var controller = PopupController.Instance;
        if (controller == null)
        {
            Debug.LogError($"PopupUtil.Show: no popup controller is loaded for \"{identifier}\"");
            return;
        }
        controller.Enqueue(new PopupRequest(identifier, onYes, onNo, onCancel));
    }

    /// <summary>Queues a popup with one close action.</summary>
    public static void Show(string identifier, Action? onClose, bool animated) => Show(identifier, null, null, onClose, animated);

    /// <summary>True when the scene's popup controller exists and has an active or queued popup.</summary>
    public static bool IsShowingAnyPopup => PopupController.Instance is { } c && c.HasAnyPopup;

    /// <summary>Closes the popup now showing as if its button had been pressed.</summary>
    public static void Close(PopupActionType action) => PopupController.Instance?.CloseActive(action);
}
