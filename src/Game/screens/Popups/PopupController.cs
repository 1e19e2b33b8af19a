namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>
/// The popup queue of "PopupScene": shows one popup at a time, in request order, on its plain popup screen.
/// </summary>
public class PopupController : SingleSceneSingleton<PopupController>
{
    readonly Queue<PopupRequest> queue = new();
    PopupRequest? active;

    /// <summary>The screen that shows the active popup (title and body from the identifier's translations).</summary>
    public IPopupView? view;

    public PopupRequest? Active => active;

    public bool HasAnyPopup => active != null || queue.Count > 0;

    public void Enqueue(PopupRequest request)
    {
        queue.Enqueue(request);
        if (active == null) ShowNext();
    }

    void ShowNext()
    {
        active = queue.Count > 0 ? queue.Dequeue() : null;
        if (view != null)
        {
            if (active != null) view.Show(active);
            else view.Hide();
        }
    }

    /// <summary>Closes the active popup and runs the action of the button that closed it.</summary>
    public void CloseActive(PopupActionType action)
    {
        var closing = active;
        if (closing == null) return;
        active = null;
        var callback = action switch
        {
            PopupActionType.Yes => closing.OnYes ?? closing.OnCancel,
            PopupActionType.No => closing.OnNo ?? closing.OnCancel,
            _ => closing.OnCancel,
        };
        try { callback?.Invoke(); }
        catch (Exception e) { Debug.LogException(e, this); }
        ShowNext();
    }
}
