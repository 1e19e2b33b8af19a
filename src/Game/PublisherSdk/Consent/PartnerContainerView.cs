namespace Flume.Game.PublisherSdk;

/// <summary>A partner row of the consent settings: name and address; a click opens the address.</summary>
public class PartnerContainerView : MonoBehaviour
{
    public Text? titleLabel;
    public Text? urlLabel;
    public Button? button;
    public string url = "";

    protected override void Awake() => button?.onClick.AddListener(OnViewClicked);

    public void Setup(string title, string url)
    {
        if (titleLabel != null) titleLabel.text = title;
        if (urlLabel != null) urlLabel.text = url;
        this.url = url;
    }

    public void OnViewClicked() => PrivacyPolicyHelper.OpenLink(url);
}
