/*
 * Registers a builder with the SDK's privacy template when the module loads. Build makes one
 * inactive canvas with main, settings and info panels, and stores the controls in a
 * PrivacyPolicyHelper. ToggleRow and PartnerRow make the repeated pieces of the settings panel,
 * and the canvas also gets a focus handler and default buttons for keyboard use. EnsureEventSystem
 * is shared with the age-gate popup, which passes its own canvas.
 */
namespace Flume.Game.Ui;

using System.Runtime.CompilerServices;
using Flume.Game.PublisherSdk;

/// <summary>The consent popup built in code: its three screens on a canvas above every other screen.</summary>
static class PrivacyPolicyPopup
{
    /// <summary>
    /// Taken from the SDK template rather than set here, so the canvas order and row height follow
    /// the values the template declares.
    /// </summary>
    const int SortingOrder = PrivacyPolicyPopupTemplate.SortingOrder;
    const float RowHeight = PrivacyPolicyPopupTemplate.RowHeight;

#pragma warning disable CA2255 // the game is the application's own library: the SDK opens the same popup in every host
    [ModuleInitializer]
    internal static void Install() => PrivacyPolicyPopupTemplate.Install(Build);
#pragma warning restore CA2255

    /// <summary>A new popup, inactive: activating it wires and sets it up.</summary>
    static GameObject Build()
    {
        var canvas = Ui.Canvas("PrivacyPolicy", SortingOrder);
        // Must come before the helper is added: on an active object its Awake would run at once,
        // with the screen, label and button fields still null.
        canvas.gameObject.SetActive(false);
        EnsureEventSystem(canvas);
        Ui.Backdrop(canvas, "Dim", new Color(0, 0, 0, 0.6f));
        var helper = canvas.gameObject.AddComponent<PrivacyPolicyHelper>();

        var main = Ui.Panel(canvas, "MainScreen", Vector2.Zero, new Vector2(1300, 640), Ui.Foam);
        Ui.Label(main.transform, "Title", "Privacy", 64, new Vector2(0, 230), new Vector2(1200, 90), Ui.Ink);
        helper.MainScreen = main.gameObject;
        // Texts passed as empty strings are placeholders; the helper receives the labels so that
        // they can be filled in later.
        helper.MainDescription = Ui.Label(main.transform, "Description", "", 40, new Vector2(0, 40), new Vector2(1150, 260), Ui.Ink);
        helper.MainSettingsButton = Ui.Button(main.transform, "SettingsButton", "", new Vector2(-270, -220), new Vector2(440, 110), Ui.Ink, null);
        helper.MainAcceptButton = Ui.Button(main.transform, "AcceptButton", "", new Vector2(270, -220), new Vector2(440, 110), Ui.Water, null);

        var settings = Ui.Panel(canvas, "SettingsScreen", Vector2.Zero, new Vector2(1600, 1000), Ui.Foam);
        var st = settings.transform;
        helper.SettingsScreen = settings.gameObject;
        helper.SettingsTitle = Ui.Label(st, "Title", "", 60, new Vector2(0, 430), new Vector2(1500, 90), Ui.Ink);
        (helper.SettingsContentToggle, helper.SettingsContentLabel) = ToggleRow(st, "ContentToggle", new Vector2(0, 330));
        (helper.SettingsAdsToggle, helper.SettingsAdsLabel) = ToggleRow(st, "AdsToggle", new Vector2(0, 240));
        helper.SettingsRememberText = Ui.Label(st, "Remember", "", 30, new Vector2(0, 160), new Vector2(1450, 50), Ui.Ink);
        helper.SettingsUnderstandText = Ui.Label(st, "Understand", "", 30, new Vector2(0, 110), new Vector2(1450, 50), Ui.Ink);
        helper.SettingsSocialMediaText = Ui.Label(st, "SocialMedia", "", 30, new Vector2(0, 60), new Vector2(1450, 50), Ui.Ink);
        helper.SettingsDescription = Ui.Label(st, "Description", "", 34, new Vector2(0, 0), new Vector2(1450, 60), Ui.Ink);
        var content = Ui.Box(st, "Partners", new Vector2(0, -170), new Vector2(1450, 280));
        helper.SettingsScrollViewContent = content;
        // The template row sits inside the same content box that the helper gets as its scroll
        // content, so code that walks or clears that box's children will meet it too.
        helper.partnerContainerTemplate = PartnerRow(content);
        helper.SettingsLearnMoreButton = Ui.Button(st, "LearnMoreButton", "", new Vector2(-500, -420), new Vector2(420, 100), Ui.Ink, null);
        helper.SettingsPrivacyPolicyButton = Ui.Button(st, "PrivacyPolicyButton", "", new Vector2(0, -420), new Vector2(420, 100), Ui.Ink, null);
        helper.SettingsSaveButton = Ui.Button(st, "SaveButton", "", new Vector2(500, -420), new Vector2(420, 100), Ui.Water, null);

        var info = Ui.Panel(canvas, "InfoScreen", Vector2.Zero, new Vector2(1100, 500), Ui.Foam);
        helper.InfoScreen = info.gameObject;
        helper.InfoDescription = Ui.Label(info.transform, "Description", "", 40, new Vector2(0, 60), new Vector2(1000, 240), Ui.Ink);
        helper.InfoOkButton = Ui.Button(info.transform, "OkButton", "", new Vector2(0, -160), new Vector2(360, 110), Ui.Water, null);

        // Leaves the main screen as the only active panel, so it is the one seen when the canvas
        // is activated.
        settings.gameObject.SetActive(false);
        info.gameObject.SetActive(false);

        // Shown at the first start, before any other screen: it owns the keys while it is up.
        var focusHandler = canvas.gameObject.AddComponent<KWGUI.KWCanvasEventSystemHandler>();
        // The focus priority equals the canvas sorting order, so the popup ranks the same for keys
        // as it does for drawing.
        focusHandler.priority = SortingOrder;
        focusHandler.isShowingOnEnable = true;
        var focus = Ui.Box(canvas, "KeyboardFocus", Vector2.Zero, Vector2.Zero).gameObject.AddComponent<KeyboardFocus>();
        // One button from each screen: accept on main, save on settings, OK on info. Only the main
        // screen starts active, so a new screen needs its own entry here.
        focus.defaults.AddRange([helper.MainAcceptButton, helper.SettingsSaveButton, helper.InfoOkButton]);
        return canvas.gameObject;
    }

    /// <summary>
    /// Builds a toggle and its label as siblings under the parent and returns both. The box is
    /// shifted 600 left of the given position and the label 80 right, so a row at (0, 330) puts
    /// them at x = −600 and x = 80.
    /// </summary>
    static (Toggle, Text) ToggleRow(Transform parent, string name, Vector2 position)
    {
        var box = Ui.Box(parent, name, position + new Vector2(-600, 0), new Vector2(70, 70), typeof(Image), typeof(Toggle));
        var background = box.GetComponent<Image>()!;
        background.sprite = Ui.Rounded();
        background.type = Image.Type.Sliced;
        background.color = Ui.Ink;
        var check = Ui.Box(box, "Checkmark", Vector2.Zero, new Vector2(44, 44), typeof(Image)).GetComponent<Image>()!;
        check.sprite = Ui.Rounded();
        check.type = Image.Type.Sliced;
        check.color = Ui.Water;
        var toggle = box.GetComponent<Toggle>()!;
        toggle.targetGraphic = background;
        // The toggle shows this graphic only while it is on; the background stays visible and
        // takes the press tint as the target graphic.
        toggle.graphic = check;
        var label = Ui.Label(parent, name + "Label", "", 40, position + new Vector2(80, 0), new Vector2(1250, 70), Ui.Ink, TextAnchor.MiddleLeft);
        return (toggle, label);
    }

    /// <summary>
    /// Builds the row to be copied for partners: a pressable tinted strip with title and address
    /// labels, each six units lower than RowHeight.
    /// </summary>
    static PartnerContainerView PartnerRow(Transform parent)
    {
        var row = Ui.Box(parent, "PartnerRow", Vector2.Zero, new Vector2(1450, RowHeight - 6), typeof(Image), typeof(Button));
        row.GetComponent<Image>()!.color = new Color(Ui.Water.r, Ui.Water.g, Ui.Water.b, 0.15f);
        var view = row.gameObject.AddComponent<PartnerContainerView>();
        view.button = row.GetComponent<Button>();
        view.titleLabel = Ui.Label(row, "Title", "", 32, new Vector2(-420, 0), new Vector2(560, RowHeight - 6), Ui.Ink, TextAnchor.MiddleLeft);
        view.urlLabel = Ui.Label(row, "Url", "", 28, new Vector2(300, 0), new Vector2(820, RowHeight - 6), Ui.Water, TextAnchor.MiddleLeft);
        // Kept inactive so that the empty template is not drawn; a copy of it starts inactive as
        // well and must be activated.
        row.gameObject.SetActive(false);
        return view;
    }

    /// <summary>The popup is pressed like any screen: without an event system in the loaded scenes it brings its own.</summary>
    internal static void EnsureEventSystem(Transform root)
    {
        // Inactive event systems count too, so one that is merely switched off in a loaded scene
        // prevents a second from being made.
        if (Object.FindObjectOfType<EventSystem>(includeInactive: true) != null) return;
        var es = new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        // As a child of the popup it is switched on and off with the canvas and destroyed along
        // with it.
        es.transform.SetParent(root, false);
    }
}
