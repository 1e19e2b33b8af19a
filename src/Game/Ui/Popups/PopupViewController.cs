namespace Flume.Game.Ui;

using KWGUI;

/// <summary>
/// The base of every popup screen of "PopupScene": its texts from its <see cref="PopupData"/>, its buttons closing
/// the queue's active popup, and the back key choosing the mildest button the screen has.
/// </summary>
public class PopupViewController : KWViewController
{
    public PopupData popupData = new();
    public Text? titleText, messageText, yesText, noText, closeText;

    public PopupController? PopupController => PopupController.Instance;

    /// <summary>False refuses a request for this screen: the queue then runs the request's close callbacks at once.</summary>
    public virtual bool IsAllowedToShow => true;

    protected override void Awake()
    {
        base.Awake();
        OnCreated();
    }

    /// <summary>Puts the screen's data texts into its text components.</summary>
    protected virtual void OnCreated()
    {
        SetIfGiven(titleText, popupData.title);
        SetIfGiven(messageText, popupData.message);
        SetIfGiven(yesText, popupData.yesMessage);
        SetIfGiven(noText, popupData.noMessage);
        SetIfGiven(closeText, popupData.closeMessage);
    }

    static void SetIfGiven(Text? text, string value)
    {
        if (text != null && !string.IsNullOrEmpty(value)) text.text = value;
    }

    // The buttons act on whatever popup is active, not on this screen: only the active one is ever pressable.
    public virtual void OnYes() => CloseActive(PopupActionType.Yes);

    public virtual void OnNo() => CloseActive(PopupActionType.No);

    public virtual void OnClose() => CloseActive(PopupActionType.Close);

    public virtual void OnExtraAction() => CloseActive(PopupActionType.ExtraAction1);

    void CloseActive(PopupActionType action)
    {
        if (PopupController is { } controller) controller.CloseActivePopup(true, action);
    }

    public override void Back()
    {
        if (IsInTransition) return;
        if (closeText != null) OnClose();
        else if (noText != null) OnNo();
        else if (yesText != null) OnYes();
        else OnClose();
    }
}
