namespace KWGUI;

/// <summary>What the popup manager tells the view: which message should be visible, and the presses it gets.</summary>
public interface KWPopupViewHandler
{
    void SetManager(KWPopupManager manager);
    void UpdatePopupMessageData(KWPopupMessageData data);
    void ResetPopupMessageData();
    void UpdateTextMessage(int popupId);
    void ButtonPressed(int buttonNumber);
    void BackButtonPressed();
}
