/*
 * Builds the popup layer by code. Build makes the canvas, dimmer, container and controller, then
 * walks Table and puts one inactive screen per row into the controller's popupCollection. Screen
 * gives each a panel, two labels and its row of buttons, whose presses go to the view's OnYes,
 * OnNo or OnClose and from there to whichever popup the controller holds active. A row's id serves
 * as collection identifier, object name and prefix of the text keys, so one string ties them
 * together.
 */
namespace Flume.Game.Ui;

using KWGUI;

/// <summary>
/// The popup layer of "PopupScene": its canvas and focus handler, the dimmer, and one screen per popup the game
/// shows, each with its title, message and the buttons its callers give callbacks for.
/// </summary>
public static class PopupScreens
{
    /// <summary>
    /// Each value is its own bit, so a row can combine them: Yes | Close is 3, and HasFlag then
    /// finds both but not No.
    /// </summary>
    [Flags]
    enum Buttons { None = 0, Close = 1, Yes = 2, No = 4 }

    // The buttons of each popup follow the callbacks its callers pass; the loading popups have none and stay until
    // the flow that showed them closes them.
    static readonly (string id, Buttons buttons)[] Table =
    {
        (PopupUtil.POPUP_INSTALL_CORRUPT, Buttons.Close),
        (PopupUtil.POPUP_ERROR_NO_INTERNET, Buttons.Close),
        (PopupUtil.POPUP_ERROR_DOWNLOADING_MATCH, Buttons.Close),
        (PopupUtil.POPUP_ERROR_GENERIC, Buttons.Close),
        (PopupUtil.POPUP_ERROR_LEVEL_CREATOR_NOT_FOUND, Buttons.Close),
        (PopupUtil.POPUP_ERROR_LEVEL_CREATOR_INVALID_KEY, Buttons.Close),
        (PopupUtil.POPUP_PURCHASE_DIAMONDS, Buttons.Close),
        (PopupUtil.POPUP_PURCHASE_GOLD, Buttons.Yes | Buttons.Close),
        (PopupUtil.POPUP_PURCHASE_NOT_ON_PLATFORM, Buttons.Close),
        (PopupUtil.POPUP_PLAY_LEVEL, Buttons.Close),
        (PopupUtil.POPUP_SAVED_LEVEL, Buttons.Close),
        (PopupUtil.POPUP_RATE_LEVEL, Buttons.Yes | Buttons.No),
        (PopupUtil.POPUP_SHARE_LEVEL_WARNING, Buttons.Yes | Buttons.Close),
        (PopupUtil.POPUP_DOWNLOADING_MATCH, Buttons.Close),
        (PopupUtil.POPUP_DAILYCHALLENGE_ENDED, Buttons.Close),
        (PopupUtil.POPUP_SKIP_TUTORIAL, Buttons.Yes | Buttons.No),
        (PopupUtil.POPUP_LOADING_MATCH_LIST, Buttons.None),
        (PopupUtil.POPUP_LOADING_LEVEL_CREATOR, Buttons.None),
        (PopupUtil.POPUP_SOCIAL_LOGIN, Buttons.None),
        (PopupUtil.POPUP_UCL_APP_UPDATE, Buttons.Close),
        (PopupUtil.POPUP_APP_UPDATE, Buttons.Yes | Buttons.No),
        (PopupUtil.POPUP_QUIT_GAME, Buttons.Yes | Buttons.No),
        (PopupUtil.POPUP_DELETE_LEVEL, Buttons.Yes | Buttons.No),
        (PopupUtil.POPUP_LEVEL_NOT_SAVED, Buttons.Close),
        (PopupUtil.POPUP_CLEAR_LEVEL, Buttons.Yes | Buttons.No),
        (PopupUtil.POPUP_LEAVE_UNSAVED_LEVEL, Buttons.Yes | Buttons.No),
        (PopupUtil.POPUP_LEVEL_UNREADABLE, Buttons.Close),
    };

    /// <summary>The identifiers with a screen in the popup layer.</summary>
    public static IEnumerable<string> Identifiers => Table.Select(row => row.id);

    /// <summary>
    /// Screen compares button colours with Secondary to pick the label colour, so the two must stay
    /// different.
    /// </summary>
    static readonly Color Primary = new(0.98f, 0.55f, 0.2f);
    static readonly Color Secondary = new(1f, 1f, 1f);

    /// <summary>Builds the popup layer at the given sort order; popups lie above everything but the loading screen.</summary>
    public static PopupController Build(int sortingOrder)
    {
        var canvas = Ui.Canvas("PopupCanvas", sortingOrder);
        var handler = canvas.gameObject.AddComponent<KWCanvasEventSystemHandler>();
        // The handler takes the canvas's own sorting order as its priority, so input order and
        // drawing order agree.
        handler.priority = sortingOrder;

        // Made before the container, so it lies beneath the popups. It starts fully transparent
        // and takes no raycasts, so an idle layer neither darkens nor blocks what is below.
        var dimmer = Ui.Backdrop(canvas, "Dimmer", new Color(0f, 0f, 0f, 0f));
        dimmer.raycastTarget = false;
        var container = Ui.Stretch(canvas, "PopupContainer");

        var controller = new GameObject("PopupController").AddComponent<PopupController>();
        controller.eventSystemHandler = handler;
        controller.backgroundImage = dimmer;
        controller.popupContainer = container;
        foreach (var (id, buttons) in Table)
            controller.popupCollection.Add(new PopupController.IdentifiablePopup { identifier = id, popup = Screen(container, id, buttons) });
        return controller;
    }

    static PopupViewController Screen(Transform container, string id, Buttons buttons)
    {
        var root = Ui.Stretch(container, id, typeof(CanvasGroup));
        // Switched off before the view is added, which holds back its Awake until the screen is
        // first activated. Awake calls OnCreated, which skips null text fields, so on an active
        // object it would run before the labels below are assigned.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<TemporaryPopupViewController>();
        // Only the identifier is filled in; the other texts stay empty, so OnCreated leaves the
        // labels' own texts alone.
        view.popupData.identifier = id;
        var panel = Ui.Panel(root, "Panel", Vector2.Zero, new Vector2(1100, 600), Ui.Foam).transform;
        // The text keys derive from the id: PopupQuitGame gives PopupQuitGame_title and
        // PopupQuitGame_text.
        view.titleText = Ui.Label(panel, "Title", id, 60, new Vector2(0, 200), new Vector2(1000, 100), Ui.Ink,
            TextAnchor.MiddleCenter, id + "_title");
        view.messageText = Ui.Label(panel, "Message", "", 40, new Vector2(0, 30), new Vector2(1000, 220), Ui.Ink,
            TextAnchor.MiddleCenter, id + "_text");

        // Buttons are placed left to right in the order they are added: Yes, No, Close. keep
        // stores a button's label in the matching field of the view.
        var row = new List<(string name, string key, Color color, Action onClick, Action<Text> keep)>();
        if (buttons.HasFlag(Buttons.Yes)) row.Add(("Yes", "common_yes_btn", Primary, view.OnYes, t => view.yesText = t));
        if (buttons.HasFlag(Buttons.No)) row.Add(("No", "common_no_btn", Secondary, view.OnNo, t => view.noText = t));
        // A lone Close is an acknowledgement, with the OK text in the primary colour; beside
        // another button it becomes a secondary Cancel.
        if (buttons.HasFlag(Buttons.Close))
            row.Add(("Close", buttons == Buttons.Close ? "common_ok_btn" : "common_cancel_btn", buttons == Buttons.Close ? Primary : Secondary,
                view.OnClose, t => view.closeText = t));
        float width = 400f, gap = 40f;
        // Centres the row on the panel: one button sits at 0, two at -220 and 220. Table has at
        // most two per row, which span 840 of the panel's 1100.
        float x = -(row.Count - 1) * (width + gap) / 2f;
        foreach (var (name, key, color, onClick, keep) in row)
        {
            var button = Ui.Button(panel, name, name, new Vector2(x, -200), new Vector2(width, 120), color, onClick, key);
            // Relies on Ui.Button naming its text child "Label"; without that child this line
            // throws.
            var label = button.transform.Find("Label")!.GetComponent<Text>()!;
            if (color == Secondary) label.color = Ui.Ink;
            // This does more than allow text changes: Back looks at which of closeText, noText and
            // yesText is set to choose the button it stands for.
            keep(label);
            x += width + gap;
        }
        GuiEffects.ScreenTransitions(view);
        return view;
    }
}
