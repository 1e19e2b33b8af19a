/*
 * Keeps the pending messages in a sorted list and tells the view handler when the one at the front
 * changes. The push variants all end in the longest PushMessage, which gives the message an id,
 * places it by level and calls UpdateView; removals end in UpdateView too. UpdateView compares the
 * front message's id with currentPopupId, so changes behind the front do not reach the view.
 * UpdateMessage bypasses that path, since it edits a message in place and leaves its id alone.
 */
namespace KWGUI;

/// <summary>
/// The messages of the popup service, at most one per priority level, highest level first; the first one is the
/// one the view should show.
/// </summary>
public sealed class KWPopupManager
{
    readonly KWPopupViewHandler viewHandler;
    /// <summary>
    /// UpdateView trusts index 0 to be the highest level, so code that changes this list must keep
    /// the descending order and call UpdateView itself.
    /// </summary>
    public readonly List<KWPopupMessageData> priorityDataList = new();
    /// <summary>
    /// The id given last; the first push gets 1.
    /// </summary>
    public int popupIdCounter;
    readonly Func<string, string>? onTranslationCallBack;
    public readonly string okTranslationKey = "Ok";
    public readonly string cancelTranslationKey = "Cancel";
    /// <summary>
    /// The id of the message last handed to the view handler, or -1 when there is none.
    /// </summary>
    public int currentPopupId = -1;

    public KWPopupManager(KWPopupViewHandler viewHandler) : this(viewHandler, null, null, null) { }

    public KWPopupManager(KWPopupViewHandler viewHandler, string? okTranslationKey, string? cancelTranslationKey,
        Func<string, string>? onTranslationCallBack)
    {
        this.viewHandler = viewHandler;
        if (!string.IsNullOrEmpty(okTranslationKey)) this.okTranslationKey = okTranslationKey;
        if (!string.IsNullOrEmpty(cancelTranslationKey)) this.cancelTranslationKey = cancelTranslationKey;
        this.onTranslationCallBack = onTranslationCallBack;
        // Comes last so that the handler receives a manager whose keys and translation callback
        // are already set.
        viewHandler.SetManager(this);
    }

    /// <summary>
    /// Without a callback the key itself is returned and serves as the text.
    /// </summary>
    public string GetTranslation(string key) => onTranslationCallBack != null ? onTranslationCallBack(key) : key;

    /// <summary>
    /// Follows the list and not the screen: it turns false as soon as the last message is removed,
    /// before the handler is told to reset.
    /// </summary>
    public bool IsShowingPopup => currentPopupId != -1;

    public int PushMessage(Enum priority, string title, string message, object[] extraData) =>
        PushMessage(priority, title, message, false, null, null, extraData);

    public int PushLoadingSpinnerMessage(Enum priority, string title, string message, object[] extraData) =>
        PushMessage(priority, title, message, true, null, null, extraData);

    public int PushSingleButtonMessage(Enum priority, string title, string message, string buttonText, Action? buttonAction, object[] extraData) =>
        PushMessage(priority, title, message, false, [buttonText], [buttonAction], extraData);

    public int PushOkeButtonMessage(Enum priority, string title, string message, Action? okButtonAction, object[] extraData) =>
        PushSingleButtonMessage(priority, title, message, GetTranslation(okTranslationKey), okButtonAction, extraData);

    public int PushDoubleButtonsMessage(Enum priority, string title, string message, string firstButtonText, string secondButtonText,
        Action? firstButtonAction, Action? secondButtonAction, object[] extraData) =>
        PushMessage(priority, title, message, false, [firstButtonText, secondButtonText], [firstButtonAction, secondButtonAction], extraData);

    public int PushOkAndCancelButtonsMessage(Enum priority, string title, string message, Action? okButtonAction, Action? cancelButtonAction,
        object[] extraData) =>
        PushDoubleButtonsMessage(priority, title, message, GetTranslation(okTranslationKey), GetTranslation(cancelTranslationKey),
            okButtonAction, cancelButtonAction, extraData);

    public int PushMultipleButtonsMessage(Enum priority, string title, string message, string[]? buttonTexts, Action?[]? buttonActions,
        object[] extraData) =>
        PushMessage(priority, title, message, false, buttonTexts, buttonActions, extraData);

    /// <summary>Adds the message at its level (replacing the one there) and returns its id.</summary>
    public int PushMessage(Enum priority, string title, string message, bool showLoadingSpinner, string[]? buttonTexts,
        Action?[]? buttonActions, object[]? extraData)
    {
        // -1 means "nothing shown", so the counter steps over it when it wraps round.
        int id = popupIdCounter + 1;
        // With the counter at -2 the sum is -1, so the message gets id 0.
        if (id == -1) id++;
        popupIdCounter = id;
        var data = new KWPopupMessageData
        {
            popupId = id,
            priorityLevel = Convert.ToInt32(priority),
            title = title ?? "",
            message = message ?? "",
            buttonTexts = buttonTexts,
            buttonActions = buttonActions,
            showLoadingSpinner = showLoadingSpinner,
            extraData = extraData ?? Array.Empty<object>(),
        };
        // A replacement carries a new id, so when it sits at the front UpdateView sees a
        // difference and shows it. The actions of the replaced message are not called.
        int existing = priorityDataList.FindIndex(d => d.priorityLevel == data.priorityLevel);
        if (existing >= 0) priorityDataList[existing] = data;
        else
        {
            // Inserting before the first lower level keeps the order: with levels 5 and 2 in the
            // list, level 3 goes to index 1, giving 5, 3, 2. With no lower level it goes to the
            // end.
            int lower = priorityDataList.FindIndex(d => d.priorityLevel < data.priorityLevel);
            if (lower >= 0) priorityDataList.Insert(lower, data);
            else priorityDataList.Add(data);
        }
        UpdateView();
        return id;
    }

    public void RemoveMessage(Enum priority)
    {
        // Only the number counts, so values of different enums with the same number share one
        // level.
        int level = Convert.ToInt32(priority);
        // Removing the front message brings up the next one: from 5, 3, 2 without 5, level 3 is
        // shown. If nothing matched, the view is left alone.
        if (priorityDataList.RemoveAll(d => d.priorityLevel == level) > 0) UpdateView();
    }

    public void RemoveMessage(int popupId)
    {
        if (priorityDataList.RemoveAll(d => d.popupId == popupId) > 0) UpdateView();
    }

    public void UpdateMessage(Enum priority, string message)
    {
        int level = Convert.ToInt32(priority);
        var data = priorityDataList.Find(d => d.priorityLevel == level);
        if (data == null) return;
        data.message = message ?? "";
        // A waiting message only has its data changed; the new text appears when that message
        // reaches the front.
        if (data.popupId == currentPopupId) viewHandler.UpdateTextMessage(data.popupId);
    }

    public void UpdateMessageLocalized(Enum priority, string messageKey) => UpdateMessage(priority, GetTranslation(messageKey));

    public void ControllerButtonPressed(int buttonNumber) => viewHandler.ButtonPressed(buttonNumber);

    void UpdateView()
    {
        if (priorityDataList.Count > 0)
        {
            var first = priorityDataList[0];
            // The front message is already on view, as after a push at a lower level, so the
            // screen is not filled again.
            if (first.popupId == currentPopupId) return;
            // Set before the handler is called, so that a push or removal made from inside that
            // call compares against the new front message.
            currentPopupId = first.popupId;
            viewHandler.UpdatePopupMessageData(first);
        }
        else if (currentPopupId != -1)
        {
            currentPopupId = -1;
            viewHandler.ResetPopupMessageData();
        }
    }
}
