/*
 * Holds two messages, the one wanted and the one shown, and lets Reconcile close the gap between
 * them. The manager's calls only change the wanted message; Reconcile then starts at most one
 * transition, and the end of that transition calls it again. Requests that arrive mid-transition
 * overwrite each other, so the latest wins. A press runs the shown message's action and then asks
 * the manager to remove that message.
 */
namespace KWGUI;

/// <summary>
/// Brings the message the manager wants on screen, one transition at a time: the message on screen goes out before
/// another comes in. Button presses are ignored for a short while after one was taken.
/// </summary>
public class KWStandardPopupViewHandler : MonoBehaviour, KWPopupViewHandler
{
    public KWPopupStandardViewBase? view;
    public float buttonPressCooldownTime = 1f;
    KWPopupManager? manager;
    KWPopupMessageData? showingMessageData;
    KWPopupMessageData? currentMessageData;
    float buttonPressedTimeStamp = float.NegativeInfinity;

    public KWPopupMessageData? ShowingMessageData => showingMessageData;

    public void SetManager(KWPopupManager manager)
    {
        this.manager = manager;
        if (view == null) KWGUIDebug.LogError("KWStandardPopupViewHandler::SetManager: VIEW IS NULL! POPUPS WILL BE BROKEN", this);
        else view.handler = this;
    }

    public void UpdatePopupMessageData(KWPopupMessageData data)
    {
        currentMessageData = data;
        Reconcile();
    }

    public void ResetPopupMessageData()
    {
        currentMessageData = null;
        Reconcile();
    }

    void Reconcile()
    {
        // A call during a transition can return without losing the request, because the
        // transition's callback reconciles again. The view must therefore have left its transition
        // state before it runs that callback.
        if (view == null || view.IsInTransition) return;
        if (showingMessageData != null)
        {
            if (currentMessageData != null && currentMessageData.popupId == showingMessageData.popupId) return;
            view.TransitionOut(() =>
            {
                showingMessageData = null;
                Reconcile();
            });
        }
        else if (currentMessageData != null)
        {
            showingMessageData = currentMessageData;
            view.Fill(showingMessageData);
            view.TransitionIn(Reconcile);
        }
    }

    public void ButtonPressed(int buttonNumber)
    {
        var shown = showingMessageData;
        // The stamp holds the end of the cooldown, not the time of the press: a press at 10 s with
        // a cooldown of 1 stores 11, and presses up to and including 11 are dropped.
        if (Time.realtimeSinceStartup <= buttonPressedTimeStamp || shown?.buttonActions == null) return;
        if (buttonNumber < 0 || buttonNumber >= shown.buttonActions.Length) return;
        buttonPressedTimeStamp = Time.realtimeSinceStartup + buttonPressCooldownTime;
        try { shown.buttonActions[buttonNumber]?.Invoke(); }
        catch (Exception e) { KWGUIDebug.LogException(e, this); }
        // Uses the message captured at the start, since the action may have changed what is shown,
        // and runs even when the action threw.
        manager?.RemoveMessage(shown.popupId);
    }

    public void BackButtonPressed()
    {
        var actions = showingMessageData?.buttonActions;
        // Back counts as a press of the last button, so it shares the cooldown; a message without
        // buttons ignores it.
        if (actions is { Length: > 0 }) ButtonPressed(actions.Length - 1);
    }

    public void UpdateTextMessage(int popupId)
    {
        if (view != null && showingMessageData != null && showingMessageData.popupId == popupId) view.UpdateTextMessage(showingMessageData.message);
    }
}
