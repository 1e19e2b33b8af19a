namespace Flume.Game.PublisherSdk;

using Flume.Game.Core;

// The engine-side consent and age-gate starts, and the event that reports a changed consent.
public abstract partial class VelkEngineImplementationBase
{
    public const string PrivacyPolicyStatusKey = "enginePrivacyPolicyStatus";
    public const string AgeGatePassedKey = "engineAgeGatePassed";
    public const string AgeGateAgeKey = "engineAgeGateAge";

    /// <summary>Asks for consent with the engine popup, or re-sends a stored acceptance 0.1 s later.</summary>
    public void CheckPrivacyPolicyEngine()
    {
        if (PlayerPrefs.GetInt(PrivacyPolicyStatusKey) != 0)
        {
            Velk.BehaviourInstance.Invoke(nameof(Velk.InvokePrivacyPolicyStatus), 0.1f);
            return;
        }
        OpenPrivacyPolicyEngine(PrivacyPolicyHelper.OpenedFromStart);
    }

    /// <summary>Opens the consent popup: its main screen from the start, its settings screen from elsewhere.</summary>
    protected void OpenPrivacyPolicyEngine(int openId)
    {
        var velk = Velk.BehaviourInstance;
        // One popup at a time: a second open reuses the one on screen.
        if (PrivacyPolicyHelper.Instance == null)
        {
            var template = velk.PrivacyPolicyPopupOrientation == PrivacyPolicyPopupOrientationEnum.Portrait
                ? velk.PrivacyPolicyPopupPortrait
                : velk.PrivacyPolicyPopupLandscape;
            var popup = template != null ? Object.Instantiate(template) : PrivacyPolicyPopupTemplate.Build();
            popup.SetActive(true);
            PrivacyPolicyHelper.PrivacyPolicyObject = popup;
            PrivacyPolicyHelper.Register(popup.GetComponent<PrivacyPolicyHelper>()
                ?? throw new InvalidOperationException("Could not find a gameobject in the scene named \"PrivacyPolicy\"."));
        }
        var helper = PrivacyPolicyHelper.Instance!;
        if (openId == PrivacyPolicyHelper.OpenedFromStart) helper.ShowMainScreen(openId);
        else helper.ShowSettingsScreen(openId);
    }

    /// <summary>Asks for an age range with the engine popup, or re-sends a stored pass 0.1 s later.</summary>
    public void CheckAgeGateEngine(bool shouldBlock, int requiredAge)
    {
        if (PlayerPrefs.GetInt(AgeGatePassedKey) != 0)
        {
            Velk.BehaviourInstance.Invoke(nameof(Velk.InvokeAgeGateStatus), 0.1f);
            return;
        }
        var velk = Velk.BehaviourInstance;
        if (AgeGateHelper.Instance == null)
        {
            var template = velk.AgeGatePopupOrientation == AgeGatePopupOrientationEnum.Portrait ? velk.AgeGatePortrait : velk.AgeGateLandscape;
            var popup = template != null ? Object.Instantiate(template) : AgeGatePopupTemplate.Build();
            popup.SetActive(true);
            AgeGateHelper.AgeGateObject = popup;
            AgeGateHelper.Register(popup.GetComponent<AgeGateHelper>()
                ?? throw new InvalidOperationException("Could not find a gameobject in the scene named \"PrivacyPolicy\"."));
        }
        AgeGateHelper.Instance!.ShowAgeGate(shouldBlock, requiredAge);
    }

    /// <summary>Sends "privacyChanged" with the two choices, where they were made and, from the start, the acceptance.</summary>
    public void TrackPrivacyPolicyChanged(bool withPersonalisedAds, bool withPersonalisedContent, string location, bool fromStartScreen)
    {
        var parameters = new OrderedDictionary<string, object?>
        {
            ["personalizedAds"] = withPersonalisedAds,
            ["personalizedContents"] = withPersonalisedContent,
            ["location"] = location,
        };
        if (fromStartScreen) parameters["acceptGDPR"] = true;
        SendCustomEventInternal("privacyChanged", parameters);
    }
}
