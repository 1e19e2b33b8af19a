/*
 * Keeps the claimed component in a static slot and forwards static calls to the KWPopupManager
 * which that component builds in Awake. A push goes from the static method through Manager to the
 * popup manager, which orders the messages and drives popupHandler; the localized forms translate
 * their keys first and then call the plain form. Update runs apart from this path: it polls
 * IsShowingPopup and tells canvasEventSystemHandler when the answer changes. Calls made before the
 * manager exists are dropped, not queued.
 */
namespace KWGUI;

/// <summary>
/// The scene-wide facade of the popup service: static pushes by priority, in a plain form and a form taking
/// translation keys, that do nothing until the service is ready. While a message shows, the popup canvas holds the
/// selection and the GUI input focus.
/// </summary>
public abstract class KWPopup : MonoBehaviour
{
    public KWStandardPopupViewHandler? popupHandler;
    public KWCanvasEventSystemHandler? canvasEventSystemHandler;
    static readonly InstanceSlot<KWPopup> slot = new();
    /// <summary>
    /// Built in Awake only when popupHandler is assigned; while it is null, IsReady stays false and
    /// pushes do nothing.
    /// </summary>
    KWPopupManager? popupManager;
    /// <summary>
    /// The state Update last acted on, so that the canvas handler is called once per change and not
    /// on each frame.
    /// </summary>
    bool wasShowingPopup;

    /// <summary>
    /// Awake passes this method to the manager as its translation callback, so the localized forms
    /// and the manager's own OK and Cancel labels both end up here.
    /// </summary>
    public abstract string GetTranslation(string key);

    public abstract string TranslationKeyCommonOK { get; }

    public abstract string TranslationKeyCommonCancel { get; }

    /// <summary>
    /// Null until the service is ready, which is why callers reach it with ?. and need no check of
    /// their own.
    /// </summary>
    public static KWPopupManager? Manager => IsReady ? slot.Current!.popupManager : null;

    protected override void Awake()
    {
        // A component that fails to claim the slot leaves before building a manager; the manager's
        // constructor calls SetManager on the view handler, so going on would attach a second
        // manager.
        if (!slot.Claim(this))
        {
            Destroy(gameObject);
            return;
        }
        // The two keys are read once, here; an empty or null key makes the manager keep its own
        // default key.
        if (popupHandler != null) popupManager = new KWPopupManager(popupHandler, TranslationKeyCommonOK, TranslationKeyCommonCancel, GetTranslation);
    }

    protected override void OnDestroy() => slot.Release(this);

    protected override void Update()
    {
        // Works on the change between two frames: false then true calls SetToShowing, true then
        // false calls SetToHiding. One message replacing another leaves the value true, so nothing
        // is called.
        bool showing = IsShowingPopup;
        if (showing == wasShowingPopup) return;
        // Stored before the null check, so a change seen without a canvas handler counts as
        // handled and is not sent later.
        wasShowingPopup = showing;
        if (canvasEventSystemHandler == null) return;
        if (showing) canvasEventSystemHandler.SetToShowing();
        else canvasEventSystemHandler.SetToHiding();
    }

    public static bool IsReady => slot.Current is { } popup && popup.popupHandler != null && popup.popupManager != null;

    public static bool IsShowingPopup => IsReady && slot.Current!.popupManager!.IsShowingPopup;

    /// <summary>
    /// One shared empty array for the facade's pushes, since its callers have no way to pass extra
    /// data.
    /// </summary>
    static readonly object[] NoExtraData = Array.Empty<object>();

    /// <summary>
    /// Precondition: IsReady is true, because the slot and the manager are used without a null
    /// check.
    /// </summary>
    static string T(string key) => slot.Current!.popupManager!.GetTranslation(key);

    /// <summary>
    /// Null stays null, meaning no buttons. Otherwise the order is kept, so the text at index i
    /// still belongs to the action at index i.
    /// </summary>
    static string[]? T(string[]? keys) => keys?.Select(T).ToArray();

    /// <summary>
    /// The id returned by the manager is dropped; callers of the facade address a message by its
    /// priority.
    /// </summary>
    public static void PushMessage(Enum priority, string title, string message) => Manager?.PushMessage(priority, title, message, NoExtraData);

    public static void PushMessage(Enum priority, string title, string message, bool showLoadingSpinner, string[]? buttonTexts, Action?[]? buttonActions) =>
        Manager?.PushMessage(priority, title, message, showLoadingSpinner, buttonTexts, buttonActions, NoExtraData);

    public static void PushLoadingSpinnerMessage(Enum priority, string title, string message = "") =>
        Manager?.PushLoadingSpinnerMessage(priority, title, message, NoExtraData);

    public static void PushSingleButtonMessage(Enum priority, string title, string message, string buttonText, Action? buttonAction) =>
        Manager?.PushSingleButtonMessage(priority, title, message, buttonText, buttonAction, NoExtraData);

    public static void PushOkeButtonMessage(Enum priority, string title, string message, Action? okButtonAction) =>
        Manager?.PushOkeButtonMessage(priority, title, message, okButtonAction, NoExtraData);

    public static void PushDoubleButtonsMessage(Enum priority, string title, string message, string firstButtonText, string secondButtonText,
        Action? firstButtonAction, Action? secondButtonAction) =>
        Manager?.PushDoubleButtonsMessage(priority, title, message, firstButtonText, secondButtonText, firstButtonAction, secondButtonAction, NoExtraData);

    public static void PushOkAndCancelButtonsMessage(Enum priority, string title, string message, Action? okButtonAction, Action? cancelButtonAction) =>
        Manager?.PushOkAndCancelButtonsMessage(priority, title, message, okButtonAction, cancelButtonAction, NoExtraData);

    public static void PushMultipleButtonsMessage(Enum priority, string title, string message, string[]? buttonTexts, Action?[]? buttonActions) =>
        Manager?.PushMultipleButtonsMessage(priority, title, message, buttonTexts, buttonActions, NoExtraData);

    public static void PushMessageLocalized(Enum priority, string titleKey, string messageKey)
    {
        // IsReady has to be tested here although the plain push also copes with a missing manager:
        // the T calls are evaluated first and would fail on an empty slot.
        if (IsReady) PushMessage(priority, T(titleKey), T(messageKey));
    }

    public static void PushMessageLocalized(Enum priority, string titleKey, string messageKey, string[]? buttonTextKeys, Action?[]? buttonActions)
    {
        if (IsReady) PushMessage(priority, T(titleKey), T(messageKey), false, T(buttonTextKeys), buttonActions);
    }

    public static void PushLoadingSpinnerMessageLocalized(Enum priority, string titleKey, string messageKey = "")
    {
        // An empty message key skips the translation, so the callback is never asked for an empty
        // key and the message text is empty.
        if (IsReady) PushLoadingSpinnerMessage(priority, T(titleKey), messageKey.Length > 0 ? T(messageKey) : "");
    }

    public static void PushSingleButtonMessageLocalized(Enum priority, string titleKey, string messageKey, string buttonTextKey, Action? buttonAction)
    {
        if (IsReady) PushSingleButtonMessage(priority, T(titleKey), T(messageKey), T(buttonTextKey), buttonAction);
    }

    public static void PushOkeButtonMessageLocalized(Enum priority, string titleKey, string messageKey, Action? okButtonAction)
    {
        if (IsReady) PushOkeButtonMessage(priority, T(titleKey), T(messageKey), okButtonAction);
    }

    public static void PushDoubleButtonsMessageLocalized(Enum priority, string titleKey, string messageKey, string firstButtonTextKey,
        string secondButtonTextKey, Action? firstButtonAction, Action? secondButtonAction)
    {
        if (IsReady)
            PushDoubleButtonsMessage(priority, T(titleKey), T(messageKey), T(firstButtonTextKey), T(secondButtonTextKey), firstButtonAction, secondButtonAction);
    }

    public static void PushOkAndCancelButtonsMessageLocalized(Enum priority, string titleKey, string messageKey, Action? okButtonAction,
        Action? cancelButtonAction)
    {
        if (IsReady) PushOkAndCancelButtonsMessage(priority, T(titleKey), T(messageKey), okButtonAction, cancelButtonAction);
    }

    public static void PushMultipleButtonsMessageLocalized(Enum priority, string titleKey, string messageKey, string[]? buttonTextKeys,
        Action?[]? buttonActions)
    {
        if (IsReady) PushMultipleButtonsMessage(priority, T(titleKey), T(messageKey), T(buttonTextKeys), buttonActions);
    }

    public static void RemoveMessage(Enum priority) => Manager?.RemoveMessage(priority);

    public static void UpdateMessage(Enum priority, string message) => Manager?.UpdateMessage(priority, message);

    /// <summary>
    /// Needs no IsReady test: the manager does the translating, and ?. skips the whole call when
    /// there is no manager.
    /// </summary>
    public static void UpdateMessageLocalized(Enum priority, string messageKey) => Manager?.UpdateMessageLocalized(priority, messageKey);

    /// <summary>A press of a popup button by number, as a pad or a scene button sends it; it goes to the view handler.</summary>
    public static void ControllerButtonPressed(int buttonNumber) => Manager?.ControllerButtonPressed(buttonNumber);
}
