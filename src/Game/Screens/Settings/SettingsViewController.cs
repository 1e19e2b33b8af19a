namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.PublisherSdk;
using Flume.Game.Ui;

/// <summary>
/// The settings: control scheme, music and effect volumes (applied live, saved when the screen leaves), the build
/// version, the publisher ids and its privacy settings while its SDK runs, and the privacy links when the build is configured with them.
/// </summary>
public class SettingsViewController : KWViewController
{
    public Slider? sliderMusic;
    public Slider? sliderSoundFX;
    public KWGUIOld.KWRadioButtonGroup? radioGroupControls;
    public Text? textBuildVersion;
    public Text? textUserId;
    public Text? textDeviceId;
    public GameObject? backButton;
    public GameObject? privacyPolicyButton;
    public GameObject? termsOfUseButton;
    public GameObject? privacySettingsButton;

    /// <summary>The publisher's pages, from the configuration; empty (or not https) hides their buttons.</summary>
    public string privacyPolicyUrl = "";
    public string termsOfUseUrl = "";

    Action? externalBackButtonAction;
    bool enableBackButton;
    Action<int>? radioHandler;

    static PlayerData Player => GameController.PlayerData;

    protected override void Awake()
    {
        base.Awake();
        if (textBuildVersion != null)
        {
            string format = KWLocalization.GetTranslation("menu_settings_buildversion_txt").ToUpperInvariant() + " ";
            textBuildVersion.text = format.Replace("{0}", PlatformServices.Device.AppVersion);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Player.controlType.onValueChangeImmediate += OnControlTypeChanged;
    }

    protected override void OnDisable()
    {
        Player.controlType.onValueChange -= OnControlTypeChanged;
        base.OnDisable();
    }

    void OnControlTypeChanged(PlayerControlType oldValue, PlayerControlType newValue) =>
        radioGroupControls?.SetSelectedIndex((int)newValue);

    public void EnableBackButton(bool enableBackButton) => this.enableBackButton = enableBackButton;

    public override void ViewDidAppear() => Services.ZBEvents.SetCurrentScreen("Settings");

    public override void ViewWillAppear()
    {
        // Read on each appearance: the screen's first one comes before its Awake.
        var config = WebServiceSettings.Load();
        privacyPolicyUrl = HttpsOrEmpty(config.privacy_policy_url);
        termsOfUseUrl = HttpsOrEmpty(config.terms_of_use_url);
        // Chosen while the screen is still hidden: a toggle switched on while its group's toggles are waking would
        // be refused by the group, which does not know them yet.
        radioGroupControls?.SetSelectedIndex((int)Player.controlType.value);
        if (sliderMusic != null) sliderMusic.value = Player.musicVolume;
        if (sliderSoundFX != null) sliderSoundFX.value = Player.sfxVolume;
        bool sdk = Velk.BehaviourInstanceOrNull != null;
        if (textUserId != null)
        {
            textUserId.enabled = sdk;
            if (sdk) textUserId.text = "User ID: " + Player.VelkUserId;
        }
        if (textDeviceId != null)
        {
            textDeviceId.enabled = sdk;
            if (sdk) textDeviceId.text = "Device ID: " + Player.DeviceId;
        }
        if (radioGroupControls != null) radioGroupControls.OnOptionSelected += radioHandler ??= OnControlsRadioButtonSelected;
        PlayerStatsView.CurrentBackAction = externalBackButtonAction ??= OnBackButtonClick;
        if (backButton != null) backButton.SetActive(enableBackButton);
        if (privacyPolicyButton != null) privacyPolicyButton.SetActive(!string.IsNullOrEmpty(privacyPolicyUrl));
        if (termsOfUseButton != null) termsOfUseButton.SetActive(!string.IsNullOrEmpty(termsOfUseUrl));
        if (privacySettingsButton != null) privacySettingsButton.SetActive(sdk);
    }

    public override void ViewWillDisappear()
    {
        if (radioGroupControls != null && radioHandler != null) radioGroupControls.OnOptionSelected -= radioHandler;
        if (externalBackButtonAction != null) PlayerStatsView.ClearBackAction(externalBackButtonAction);
        GameController.SaveLocalPlayerData();
        enableBackButton = false;
        if (Tutorial.ShouldPlay) Tutorial.Instance?.ShowCurrentStep();
    }

    public void OnControlsRadioButtonSelected(int option)
    {
        if (option == 0) Player.controlType.value = PlayerControlType.Buttons;
        else if (option == 1) Player.controlType.value = PlayerControlType.Tilt;
        GameController.SaveLocalPlayerData();
    }

    public void OnMusicVolumeSliderValueChanged(float value)
    {
        if (value == Player.musicVolume) return;
        Player.musicVolume = value;
        PlayerAudioSettingApplier.UpdateAudioVolume();
    }

    public void OnSFXVolumeSliderValueChanged(float value)
    {
        if (value == Player.sfxVolume) return;
        Player.sfxVolume = value;
        PlayerAudioSettingApplier.UpdateAudioVolume();
    }

    public void OnBackButtonClick() => NavigationController?.PopViewController(true);

    /// <summary>The publisher SDK's own consent settings; without its object in the scenes there is nothing to open.</summary>
    public void OnPrivacyPolicySettingsButtonClick()
    {
        if (Velk.BehaviourInstanceOrNull == null)
        {
            Debug.LogWarning("Settings: no publisher SDK object, so no privacy settings to open");
            return;
        }
        Velk.Instance.ShowPrivacyPolicySettings();
    }

    static string HttpsOrEmpty(string url) => Flume.Game.PublisherSdk.SafeAddress.IsHttps(url) ? url : "";

    public void OnPrivacyPolicyButtonClick() => PlatformServices.UrlOpener.Open(privacyPolicyUrl);

    public void OnTermsOfUseButtonClick() => PlatformServices.UrlOpener.Open(termsOfUseUrl);

    public void OnInviteFriendsButtonClick() => Debug.LogWarning("Button Invite Friends not implemented");

    public void OnCopyTextContentToClipboard(Text textfield) => GUIUtility.systemCopyBuffer = textfield.text;
}
