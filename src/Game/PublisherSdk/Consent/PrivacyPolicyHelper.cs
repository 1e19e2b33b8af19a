namespace Flume.Game.PublisherSdk;

using Flume.Game.Core;

/// <summary>
/// The engine-side consent popup: a main screen to accept or open the settings, a settings screen with the two
/// choices and the partners, and an info screen after a changed choice. Its texts come from the SDK game
/// configuration in the device's language.
/// </summary>
public class PrivacyPolicyHelper : MonoBehaviour
{
    public const int OpenedFromStart = 0;
    public const int OpenedFromGeneralSettings = 1;
    public const int OpenedFromAdsSettings = 2;

    static readonly InstanceSlot<PrivacyPolicyHelper> slot = new();

    /// <summary>The consent popup on screen, or null.</summary>
    public static PrivacyPolicyHelper? Instance => slot.Current;

    public static GameObject? PrivacyPolicyObject;

    static PrivacyPolicyHelper() => EngineStatics.RegisterReset(() => PrivacyPolicyObject = null);

    public GameObject? MainScreen;
    public Text? MainDescription;
    public Button? MainAcceptButton;
    public Button? MainSettingsButton;
    public GameObject? SettingsScreen;
    public Transform? SettingsScrollViewContent;
    public Text? SettingsTitle;
    public Toggle? SettingsContentToggle;
    public Toggle? SettingsAdsToggle;
    public Text? SettingsContentLabel;
    public Text? SettingsAdsLabel;
    public Text? SettingsRememberText;
    public Text? SettingsUnderstandText;
    public Text? SettingsSocialMediaText;
    public Text? SettingsDescription;
    public Button? SettingsSaveButton;
    public Button? SettingsLearnMoreButton;
    public Button? SettingsPrivacyPolicyButton;
    public PartnerContainerView? partnerContainerTemplate;
    public GameObject? InfoScreen;
    public Text? InfoDescription;
    public Button? InfoOkButton;

    public string mainDescription = "", mainAccept = "", mainSettings = "";
    public string settingsTitle = "", settingsPersonalisedContent = "", settingsPersonalisedAds = "", settingsRememberSettings = "";
    public string settingsUnderstandHow = "", settingsSocialMedia = "", settingsDescription = "", settingsLearnMore = "";
    public string settingsLearnMoreUrl = "", settingsPrivacyPolicy = "", settingsPrivacyPolicyUrl = "", settingsSave = "";
    public List<PrivacyPolicyPartner> settingsPartners = new();
    public string infoDescription = "", infoOk = "";

    public int openId;
    public bool withPersonalisedContent;
    public bool withPersonalisedAds;
    public List<PartnerContainerView> spawnedPartnerContainers = new();
    KWGUI.KWGUIInputContext? inputContext;

    protected override void Awake()
    {
        slot.Claim(this);
        // Bound here, from the references, so a copy of the popup is wired to its own screens.
        MainAcceptButton?.onClick.AddListener(PrivacyPolicyAccepted);
        MainSettingsButton?.onClick.AddListener(ShowSettingsScreen);
        SettingsSaveButton?.onClick.AddListener(SaveSettings);
        SettingsLearnMoreButton?.onClick.AddListener(OpenLearnMoreLink);
        SettingsPrivacyPolicyButton?.onClick.AddListener(OpenPrivacyPolicyLink);
        InfoOkButton?.onClick.AddListener(InfoAccepted);
        SettingsContentToggle?.onValueChanged.AddListener(OnSettingsPersonalisedContentToggle);
        SettingsAdsToggle?.onValueChanged.AddListener(OnSettingsPersonalisedAdsToggle);
        SetupScreens();
        // The device's back reaches the popup only while it is on top (its canvas's focus handler).
        if (transform.root.GetComponent<KWGUI.KWCanvasEventSystemHandler>() != null)
        {
            inputContext = KWGUI.KWGUIInput.CreateContext(this);
            _ = new KWGUI.UIInputButtonPress(inputContext, KWGUI.InputKeys.BACK, OnBack);
        }
    }

    protected override void OnDestroy()
    {
        slot.Release(this);
        if (inputContext != null) KWGUI.KWGUIInput.DeleteContext(inputContext);
        inputContext = null;
    }

    /// <summary>
    /// The device's back: opened from the game's settings the popup closes and nothing is saved (the info screen
    /// takes its OK); opened at the start the settings go back to the main screen, which stays (a choice is needed).
    /// </summary>
    public void OnBack()
    {
        if (InfoScreen != null && InfoScreen.activeSelf) InfoAccepted();
        else if (openId != OpenedFromStart) Close();
        else if (SettingsScreen != null && SettingsScreen.activeSelf) ShowMainScreen(openId);
    }

    /// <summary>Starts the two choices from the stored privacy value: -1 (no choice yet) turns both on.</summary>
    public void SetupScreens()
    {
        int value = Velk.Instance.GetPrivValue();
        if (value < -1 || value > 3) return;
        withPersonalisedAds = value is -1 or 2 or 3;
        withPersonalisedContent = value is -1 or 1 or 3;
    }

    /// <summary>The texts of the device's language; without a readable configuration the built-in English ones.</summary>
    public PrivacyPolicy? GetPrivacyPolicyConfiguration()
    {
        var configuration = ConsentTexts.Read<PrivacyPolicyConfiguration>("privacy policy");
        if (configuration == null) return GetDefaultEnglishPrivacyPolicy();
        return ConsentTexts.Choose(configuration.privacyPolicies, p => p.locale);
    }

    public static string GetLocaleFromSystemLanguage() => ConsentTexts.GetLocaleFromSystemLanguage(PlatformServices.Device.SystemLanguage);

    void ChooseTexts()
    {
        var p = GetPrivacyPolicyConfiguration();
        mainDescription = p?.main?.description ?? "";
        mainAccept = p?.main?.accept ?? "";
        mainSettings = p?.main?.settings ?? "";
        var s = p?.settings;
        settingsTitle = s?.title ?? "";
        settingsPersonalisedContent = s?.personalisedContent ?? "";
        settingsPersonalisedAds = s?.personalisedAds ?? "";
        settingsRememberSettings = s?.rememberSettings ?? "";
        settingsUnderstandHow = s?.understandHow ?? "";
        settingsSocialMedia = s?.socialMedia ?? "";
        settingsDescription = s?.description ?? "";
        settingsLearnMore = s?.learnMore ?? "";
        settingsLearnMoreUrl = s?.learnMoreUrl ?? "";
        settingsPrivacyPolicy = s?.privacyPolicy ?? "";
        settingsPrivacyPolicyUrl = s?.privacyPolicyUrl ?? "";
        settingsSave = s?.save ?? "";
        settingsPartners = s?.partners ?? new List<PrivacyPolicyPartner>();
        infoDescription = p?.info?.description ?? "";
        infoOk = p?.info?.ok ?? "";
    }

    static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    static void SetText(Button? button, string text) => SetText(button?.GetComponentInChildren<Text>(true), text);

    void ShowOnly(GameObject? screen)
    {
        MainScreen?.SetActive(screen == MainScreen);
        SettingsScreen?.SetActive(screen == SettingsScreen);
        InfoScreen?.SetActive(screen == InfoScreen);
    }

    public void ShowMainScreen(int openId)
    {
        this.openId = openId;
        ChooseTexts();
        SetText(MainDescription, mainDescription);
        SetText(MainAcceptButton, mainAccept);
        SetText(MainSettingsButton, mainSettings);
        ShowOnly(MainScreen);
    }

    public void ShowSettingsScreen(int openId)
    {
        this.openId = openId;
        ShowSettingsScreen();
    }

    public void ShowSettingsScreen()
    {
        ChooseTexts();
        SetText(SettingsTitle, settingsTitle);
        SetText(SettingsContentLabel, settingsPersonalisedContent);
        SetText(SettingsAdsLabel, settingsPersonalisedAds);
        SetText(SettingsRememberText, settingsRememberSettings);
        SetText(SettingsUnderstandText, settingsUnderstandHow);
        SetText(SettingsSocialMediaText, settingsSocialMedia);
        SetText(SettingsDescription, settingsDescription);
        SetText(SettingsLearnMoreButton, settingsLearnMore);
        SetText(SettingsPrivacyPolicyButton, settingsPrivacyPolicy);
        SetText(SettingsSaveButton, settingsSave);
        spawnedPartnerContainers = new List<PartnerContainerView>();
        if (partnerContainerTemplate != null && SettingsScrollViewContent != null)
        {
            foreach (var partner in settingsPartners)
            {
                var row = Instantiate(partnerContainerTemplate.gameObject, SettingsScrollViewContent).GetComponent<PartnerContainerView>()!;
                row.gameObject.SetActive(true);
                row.Setup(partner.name ?? "", partner.url ?? "");
                PrivacyPolicyPopupTemplate.PlacePartnerRow(row, spawnedPartnerContainers.Count);
                spawnedPartnerContainers.Add(row);
            }
        }
        SettingsContentToggle?.SetIsOnWithoutNotify(withPersonalisedContent);
        SettingsAdsToggle?.SetIsOnWithoutNotify(withPersonalisedAds);
        ShowOnly(SettingsScreen);
    }

    public void ShowInfoScreen()
    {
        ChooseTexts();
        SetText(InfoDescription, infoDescription);
        SetText(InfoOkButton, infoOk);
        ShowOnly(InfoScreen);
    }

    public void OnSettingsPersonalisedContentToggle(bool on) => withPersonalisedContent = on;

    public void OnSettingsPersonalisedAdsToggle(bool on) => withPersonalisedAds = on;

    public void OpenLearnMoreLink() => OpenLink(settingsLearnMoreUrl);

    public void OpenPrivacyPolicyLink() => OpenLink(settingsPrivacyPolicyUrl);

    /// <summary>Opens a configured address in the browser; only http and https ones are opened.</summary>
    public static void OpenLink(string? url)
    {
        if (SafeAddress.IsWeb(url)) PlatformServices.UrlOpener.Open(url!);
        else Debug.LogWarning("VelkSDK-Engine: not an http or https address, not opened: \"" + url + "\"");
    }

    /// <summary>Sends the privacy value of the two choices (2 for ads, 1 for content) and returns it.</summary>
    public int SavePrivValue()
    {
        int value = (withPersonalisedAds ? 2 : 0) + (withPersonalisedContent ? 1 : 0);
        Velk.Instance.SavePrivValue(value);
        return value;
    }

    /// <summary>Accept on the main screen: saves, remembers, closes, starts the SDK and reports the choice.</summary>
    public void PrivacyPolicyAccepted()
    {
        SavePrivValue();
        PlayerPrefs.SetInt(VelkEngineImplementationBase.PrivacyPolicyStatusKey, 1);
        PlayerPrefs.Save();
        bool ads = withPersonalisedAds, content = withPersonalisedContent;
        Close();
        Velk.Instance.PrivacyPolicyCallbacks.firePrivacyPolicyStatus("true");
        Velk.Instance.TrackPrivacyPolicyChanged(ads, content, "StartScreen", fromStartScreen: true);
    }

    /// <summary>Save on the settings screen: from the start back to the main screen; elsewhere saves a changed choice.</summary>
    public void SaveSettings()
    {
        if (openId == OpenedFromStart)
        {
            ShowMainScreen(openId);
            return;
        }
        if (openId != OpenedFromGeneralSettings && openId != OpenedFromAdsSettings) return;
        string location = openId == OpenedFromGeneralSettings ? "GeneralSettingsScreen" : "AdsSettingsScreen";
        int old = Velk.Instance.GetPrivValue();
        int saved = SavePrivValue();
        if (old != saved)
        {
            ShowInfoScreen();
            Velk.Instance.TrackPrivacyPolicyChanged(withPersonalisedAds, withPersonalisedContent, location, fromStartScreen: false);
        }
        else Close();
    }

    /// <summary>OK on the info screen; from the ads settings, reward videos count as not available from now on.</summary>
    public void InfoAccepted()
    {
        if (openId == OpenedFromAdsSettings) Velk.Instance.AdvertisementCallbacks.fireAdNotAvailable("rewardVideo");
        Close();
    }

    /// <summary>Registers the popup just opened as the one on screen, in place of any other.</summary>
    public static void Register(PrivacyPolicyHelper opened) => slot.Replace(opened);

    void Close()
    {
        slot.Release(this);
        var root = PrivacyPolicyObject != null ? PrivacyPolicyObject : gameObject;
        if (PrivacyPolicyObject == root) PrivacyPolicyObject = null;
        Destroy(root);
    }

    /// <summary>The built-in English texts, for a configuration that cannot be read.</summary>
    public static PrivacyPolicy GetDefaultEnglishPrivacyPolicy() => new()
    {
        locale = "en",
        main = new PrivacyPolicyMain
        {
            description = "We use your data to keep the game running, to show you ads and to improve the game. You can choose what we personalise in the settings.",
            accept = "Accept",
            settings = "Settings",
        },
        settings = new PrivacyPolicySettings
        {
            title = "Privacy settings",
            personalisedContent = "Personalised content",
            personalisedAds = "Personalised ads",
            rememberSettings = "You can change these settings at any time in the game's settings.",
            understandHow = "Learn how we and our partners use your data.",
            socialMedia = "Social media features may collect data of their own.",
            description = "Our partners:",
            learnMore = "Learn more",
            learnMoreUrl = "",
            privacyPolicy = "Privacy policy",
            privacyPolicyUrl = "",
            save = "Save",
            partners = new List<PrivacyPolicyPartner>(),
        },
        info = new PrivacyPolicyInfo { description = "Your privacy settings are saved.", ok = "OK" },
    };
}
