/*
 * Names the popups and forwards static calls to the current PopupController. The Show overloads
 * differ only in which callbacks they take; all end in the same ShowNewPopup call, with null in
 * the places not given. Without a controller the call is dropped together with its callbacks, so a
 * caller must not count on one of them running.
 */
namespace Flume.Game.Ui;

/// <summary>
/// The facade every subsystem asks for popups through; each call goes to the scene's popup controller and does
/// nothing while none is loaded.
/// </summary>
public static class PopupUtil
{
    /// <summary>
    /// These values are more than labels: PopupScreens looks up no other name for a screen and
    /// builds its text keys from them, so changing a value also changes the keys. A new identifier
    /// needs a row in PopupScreens.Table to get a screen.
    /// </summary>
    public const string POPUP_INSTALL_CORRUPT = "installIsCorruptAndroid";
    public const string POPUP_ERROR_NO_INTERNET = "error_nointernet";
    public const string POPUP_ERROR_DOWNLOADING_MATCH = "failed_download_ghost";
    public const string POPUP_ERROR_GENERIC = "error_generic";
    public const string POPUP_ERROR_LEVEL_CREATOR_NOT_FOUND = "levelcreator_levelnotfound";
    public const string POPUP_ERROR_LEVEL_CREATOR_INVALID_KEY = "levelcreator_invalidkey";
    public const string POPUP_PURCHASE_DIAMONDS = "purchase_notenoughdiamonds";
    public const string POPUP_PURCHASE_GOLD = "purchase_notenoughgold";
    public const string POPUP_PURCHASE_NOT_ON_PLATFORM = "purchase_notonplatform";
    public const string POPUP_PLAY_LEVEL = "PopupPlayLevelBefore";
    public const string POPUP_SAVED_LEVEL = "PopupLevelSaved";
    public const string POPUP_RATE_LEVEL = "PopupRateLevel";
    public const string POPUP_SHARE_LEVEL_WARNING = "share_warning";
    public const string POPUP_DOWNLOADING_MATCH = "downloading_match_with_x";
    public const string POPUP_DAILYCHALLENGE_ENDED = "dailychallenge_ended";
    public const string POPUP_SKIP_TUTORIAL = "PopupSkipTutorial";
    public const string POPUP_LOADING_MATCH_LIST = "multiplayer_loading_match_list";
    public const string POPUP_LOADING_LEVEL_CREATOR = "levelcreator_downloading";
    public const string POPUP_SOCIAL_LOGIN = "social_logging_in";
    public const string POPUP_UCL_APP_UPDATE = "PopupUCLAppUpdate";
    public const string POPUP_APP_UPDATE = "PopupAppUpdate";
    public const string POPUP_QUIT_GAME = "PopupQuitGame";
    public const string POPUP_DELETE_LEVEL = "PopupDeleteLevel";
    public const string POPUP_LEVEL_NOT_SAVED = "PopupLevelNotSaved";
    public const string POPUP_CLEAR_LEVEL = "PopupClearLevel";
    public const string POPUP_LEAVE_UNSAVED_LEVEL = "PopupLeaveUnsavedLevel";
    public const string POPUP_LEVEL_UNREADABLE = "PopupLevelUnreadable";

    /// <summary>
    /// A single callback is the close callback, which suits screens with only a Close button; yes
    /// and no get null.
    /// </summary>
    public static void Show(string identifier, Action? onClose = null, bool animated = true) =>
        PopupController.Instance?.ShowNewPopup(identifier, animated, null, null, onClose, null);

    /// <summary>
    /// Two callbacks mean yes and no, and nothing is passed for close. A screen with a Close button
    /// whose press matters, such as POPUP_PURCHASE_GOLD, needs the overload with onCancel.
    /// </summary>
    public static void Show(string identifier, Action? onYes, Action? onNo, bool animated = true) =>
        PopupController.Instance?.ShowNewPopup(identifier, animated, onYes, onNo, null, null);

    /// <summary>onCancel is the close callback.</summary>
    public static void Show(string identifier, Action? onYes, Action? onNo, Action? onCancel, bool animated = true) =>
        PopupController.Instance?.ShowNewPopup(identifier, animated, onYes, onNo, onCancel, null);

    /// <summary>
    /// The screens PopupScreens builds have no button for the extra action; a view reports it
    /// through OnExtraAction.
    /// </summary>
    public static void Show(string identifier, Action? onYes, Action? onNo, Action? onCancel, Action? onExtraAction, bool animated = true) =>
        PopupController.Instance?.ShowNewPopup(identifier, animated, onYes, onNo, onCancel, onExtraAction);

    /// <summary>
    /// Closes by identifier, unlike the screens' buttons, which close the active popup. actionType
    /// says which button the closing counts as, Close unless told otherwise.
    /// </summary>
    public static void Close(string identifier, bool animated = true, PopupActionType actionType = PopupActionType.Close) =>
        PopupController.Instance?.ClosePopup(identifier, animated, actionType);

    public static void CloseAll(bool animated) => PopupController.Instance?.CloseAllPopups(animated);

    /// <summary>
    /// The pattern turns a missing controller into false, so callers get a plain bool.
    /// </summary>
    public static bool IsShowingAnyPopup => PopupController.Instance is { } controller && controller.IsShowingAnyPopup;
}
