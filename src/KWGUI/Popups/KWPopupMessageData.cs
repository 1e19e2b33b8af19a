namespace KWGUI;

/// <summary>One message of the popup service; <see cref="extraData"/> is carried for the caller and never read.</summary>
public sealed class KWPopupMessageData
{
    public int popupId;
    public int priorityLevel;
    public string title = "";
    public string message = "";
    public string[]? buttonTexts;
    public Action?[]? buttonActions;
    public bool showLoadingSpinner;
    public object[] extraData = Array.Empty<object>();
}
