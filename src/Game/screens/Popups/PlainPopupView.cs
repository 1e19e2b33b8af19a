namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>The plain popup screen: a panel with a title, a message and an OK button.</summary>
public class PlainPopupView : MonoBehaviour, IPopupView
{
    public GameObject? panel;
    public Text? title;
    public Text? message;
    public Button? okButton;
    public PopupController? controller;

    // Wired in Start, not Awake: a scene builder adds the view first and sets its button and panel afterwards.
    protected override void Start()
    {
        if (controller == null) controller = GetComponent<PopupController>();
        if (okButton != null) okButton.onClick.AddListener(OnOk);
        if (controller == null || controller.Active == null) Hide();
    }

    void OnOk()
    {
        if (controller != null) controller.CloseActive(PopupActionType.Close);
    }

    public void Show(PopupRequest request)
    {
        if (title != null) title.text = KWLocalization.GetTranslation(request.Identifier + "_title", true);
        if (message != null)
        {
            // A popup's message is "<id>_text", or the identifier's own translation for the older error popups.
            var text = KWLocalization.GetTranslation(request.Identifier + "_text", false);
            message.text = text.Length > 0 ? text : KWLocalization.GetTranslation(request.Identifier, true);
        }
        if (panel != null) panel.SetActive(true);
    }

    public void Hide()
    {
        if (panel != null) panel.SetActive(false);
    }
}
