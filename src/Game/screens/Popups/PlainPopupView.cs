namespace Flume.Game;

/// <summary>The plain popup screen: a panel with a title, a message and an OK button.</summary>
public class PlainPopupView : MonoBehaviour, IPopupView
{
    public GameObject? panel;
    public Text? title;
    public Text? message;
    public Button? okButton;
    public PopupController? controller;

    protected override void Awake()
    {
        if (okButton != null) okButton.onClick.AddListener(() => controller?.CloseActive(PopupActionType.Close));
        Hide();
    }

    public void Show(PopupRequest request)
    {
        if (title != null) title.text = KWLocalization.GetTranslation(request.Identifier + "_title", true);
        if (message != null) message.text = KWLocalization.GetTranslation(request.Identifier + "_text", true);
        if (panel != null) panel.SetActive(true);
    }

    public void Hide()
    {
        if (panel != null) panel.SetActive(false);
    }
}
