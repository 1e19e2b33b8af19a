/*
 * Drives the popup service through its static calls and checks what reaches the view: texts,
 * button labels, alpha and visibility. The constructor builds a hidden view, then a service object
 * that joins handler, translating facade and canvas, and only then activates it. Each test pushes
 * messages at a level and lets host time pass, because one message fades out before the next
 * appears. Button callbacks add to one list, so a test can check both which buttons ran and in
 * what order.
 */
namespace KWGUI.Tests;

public sealed class PopupServiceTests : GuiFixture
{
    enum Level { Low = 1, Middle = 3, Top = 5 }

    sealed class TestPopup : KWPopup
    {
        /// <summary>
        /// An unknown key comes back in brackets, so a test can tell a text that went through
        /// translation from one shown as it was given.
        /// </summary>
        public override string GetTranslation(string key) => key switch { "common_ok" => "Fine", "common_cancel" => "No thanks", _ => "[" + key + "]" };
        public override string TranslationKeyCommonOK => "common_ok";
        public override string TranslationKeyCommonCancel => "common_cancel";
    }

    readonly KWCanvasEventSystemHandler canvas;
    readonly KWPopupStandardView view;
    readonly KWStandardPopupViewHandler handler;
    readonly Text title, message, oneButton;
    readonly Text[] twoButtons;
    readonly List<string> ran = new();

    public PopupServiceTests()
    {
        canvas = CanvasRoot("PopupCanvas", 10, showing: false);
        var viewObject = Element(canvas, "Popup", typeof(CanvasGroup));
        view = viewObject.AddComponent<KWPopupStandardView>();
        view.canvasGroup = viewObject.GetComponent<CanvasGroup>();
        title = Element(view, "Title", typeof(Text)).GetComponent<Text>()!;
        message = Element(view, "Message", typeof(Text)).GetComponent<Text>()!;
        view.titleTXT = [title];
        view.messageTXT = [message];
        oneButton = Element(view, "One", typeof(Text)).GetComponent<Text>()!;
        twoButtons = [Element(view, "A", typeof(Text)).GetComponent<Text>()!, Element(view, "B", typeof(Text)).GetComponent<Text>()!];
        // One group holds a single label and the other two, so a message with one button and a
        // message with two show different objects. Label order is button order: A takes index 0, B
        // index 1.
        view.buttonGroups =
        [
            new() { group = oneButton.gameObject, buttonTextLabels = [new() { texts = [oneButton] }] },
            new() { group = Element(view, "Two"), buttonTextLabels = [new() { texts = [twoButtons[0]] }, new() { texts = [twoButtons[1]] }] },
        ];
        viewObject.SetActive(false);

        var service = new GameObject("PopupService");
        // The object stays inactive until view, handler and canvas are assigned, so its components
        // first become active with their references already in place.
        service.SetActive(false);
        handler = service.AddComponent<KWStandardPopupViewHandler>();
        handler.view = view;
        var facade = service.AddComponent<TestPopup>();
        facade.popupHandler = handler;
        facade.canvasEventSystemHandler = canvas;
        service.SetActive(true);
        host.RunFrame();
    }

    Action Note(string what) => () => ran.Add(what);

    [Fact]
    public void The_highest_level_shows_and_a_removed_or_replaced_message_goes_out_before_the_next_comes_in()
    {
        KWPopup.PushMessage(Level.Low, "low", "");
        KWPopup.PushMessage(Level.Top, "top", "");
        KWPopup.PushMessage(Level.Middle, "middle", "");
        host.RunFor(0.5f);
        Assert.Equal("top", title.text);
        Assert.True(view.gameObject.activeSelf);
        Assert.True(canvas.IsHighestPriorityShowingHandler());

        // Removing the shown message only starts its way out: after 0.1 s the old title is still
        // there and a transition runs. The text may change only once the view has gone out, so
        // middle is checked after another 0.5 s.
        KWPopup.RemoveMessage(Level.Top);
        host.RunFor(0.1f);
        Assert.Equal("top", title.text);
        Assert.True(view.IsInTransition);
        host.RunFor(0.5f);
        Assert.Equal("middle", title.text);
        Assert.Equal(1f, view.ViewControllerPanel!.alpha);

        // A second push at an occupied level replaces the message there. The two removals further
        // down then empty the service, which shows that the first middle message was not kept
        // behind its replacement.
        KWPopup.PushMessage(Level.Middle, "middle again", "");
        host.RunFor(0.1f);
        Assert.Equal("middle", title.text);
        host.RunFor(0.5f);
        Assert.Equal("middle again", title.text);

        KWPopup.RemoveMessage(Level.Middle);
        KWPopup.RemoveMessage(Level.Low);
        host.RunFor(0.6f);
        Assert.False(view.gameObject.activeSelf);
        Assert.False(KWPopup.IsShowingPopup);
        Assert.False(view.canvasGroup!.blocksRaycasts);
    }

    [Fact]
    public void Presses_within_a_second_of_the_last_one_taken_are_ignored()
    {
        KWPopup.PushSingleButtonMessage(Level.Low, "second", "", "Go", Note("second"));
        KWPopup.PushSingleButtonMessage(Level.Top, "first", "", "Go", Note("first"));
        // The lower message came in first and has to go out again before the top one shows.
        host.RunFor(1f);
        Assert.Equal("first", title.text);
        Assert.Equal("Go", oneButton.text);
        handler.ButtonPressed(0);
        host.RunFor(0.6f);
        Assert.Equal("second", title.text);
        // This press comes 0.6 s after the accepted one and is dropped. The next comes 1.1 s after
        // the accepted one but only 0.5 s after the dropped one, so it passes only because an
        // ignored press does not restart the second.
        KWPopup.ControllerButtonPressed(0);
        Assert.Equal(new[] { "first" }, ran);
        host.RunFor(0.5f);
        KWPopup.ControllerButtonPressed(0);
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public void The_back_press_answers_with_the_last_button_and_does_nothing_on_a_message_without_buttons()
    {
        KWPopup.PushMessage(Level.Low, "plain", "");
        host.RunFor(0.3f);
        view.Back();
        host.RunFor(0.3f);
        Assert.True(KWPopup.IsShowingPopup);

        KWPopup.PushOkAndCancelButtonsMessage(Level.Top, "ask", "", Note("ok"), Note("cancel"));
        host.RunFor(0.1f);
        // The new message has been pushed but the change to it is still under way, so this back
        // press must not answer it. The same call after the change runs cancel, the last of the
        // two buttons.
        view.Back();
        Assert.Empty(ran);
        host.RunFor(0.5f);
        Assert.Equal(new[] { "Fine", "No thanks" }, twoButtons.Select(t => t.text));
        Assert.False(oneButton.gameObject.activeSelf);
        view.Back();
        Assert.Equal(new[] { "cancel" }, ran);
    }

    [Fact]
    public void Translations_ids_and_a_missing_view()
    {
        KWPopup.PushOkeButtonMessageLocalized(Level.Low, "title_key", "message_key", null);
        host.RunFor(0.3f);
        Assert.Equal(("[title_key]", "[message_key]", "Fine"), (title.text, message.text, oneButton.text));

        // This handler has no view, so building a manager on it logs an error. The manager still
        // works: it falls back to its own Ok and Cancel texts and goes on numbering messages.
        var plainHandler = new GameObject("Plain").AddComponent<KWStandardPopupViewHandler>();
        var plain = new KWPopupManager(plainHandler);
        Assert.True(log.Contains(LogType.Error, "KWStandardPopupViewHandler::SetManager: VIEW IS NULL! POPUPS WILL BE BROKEN"));
        Assert.Equal(("Ok", "Cancel"), (plain.GetTranslation(plain.okTranslationKey), plain.GetTranslation(plain.cancelTranslationKey)));
        Assert.Equal(1, plain.PushMessage(Level.Low, "a", "", []));
        // The first push returned 1. One step on from -2 would be -1, yet the push returns 0, so
        // -1 is not given out as an id. The current id also moves to 0, since the new message has
        // the higher level.
        plain.popupIdCounter = -2;
        Assert.Equal(0, plain.PushMessage(Level.Top, "b", "", []));
        Assert.Equal(0, plain.currentPopupId);
    }
}
