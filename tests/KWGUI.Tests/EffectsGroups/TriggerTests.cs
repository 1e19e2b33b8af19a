/*
 * Checks the way from an event on an object to the play of an effects group. SetUpTrigger attaches
 * listeners for a condition, and the first tests record their two callbacks as words in one list,
 * whose content gives both count and order. The later tests put a player or a
 * KWEffectGroupsTrigger behind the condition and watch the alpha or the finished reports instead.
 * The list only grows during a test, so repeated checks in one test expect the earlier words as
 * well.
 */
namespace KWGUI.Tests.EffectsGroups;

using KWGUI.EffectGroupTriggers;

public sealed class TriggerTests : EffectsGroupFixture
{
    readonly List<string> heard = new();
    readonly PointerEventData pointer = new(null);

    void SetUp(CustomEventTriggerType condition, GameObject on) =>
        KWEffectsGroupUtility.SetUpTrigger(condition, on, _ => heard.Add("enter"), _ => heard.Add("exit"));

    /// <summary>
    /// Calls the target's handlers directly, so no raycast or event system is needed to deliver the
    /// event.
    /// </summary>
    void Send<T>(ExecuteEvents.EventFunction<T> e) where T : IEventSystemHandler => ExecuteEvents.Execute(target, pointer, e);

    /// <summary>
    /// Each row holds the condition, the events to send and the words to expect. Opposite
    /// conditions such as OnPress and OnRelease expect the same words, since either one listens to
    /// both halves of its pair.
    /// </summary>
    public static TheoryData<CustomEventTriggerType, string, string> Events => new()
    {
        { CustomEventTriggerType.OnClick, "click", "enter" },
        { CustomEventTriggerType.OnClick, "submit", "enter" },
        { CustomEventTriggerType.OnHoverEnter, "hover", "enter exit" },
        { CustomEventTriggerType.OnHoverExit, "hover", "enter exit" },
        { CustomEventTriggerType.OnPress, "press", "enter exit" },
        { CustomEventTriggerType.OnRelease, "press", "enter exit" },
        { CustomEventTriggerType.OnSelect, "select", "enter exit" },
        { CustomEventTriggerType.OnDeselect, "select", "enter exit" },
        { CustomEventTriggerType.OnDrag, "drag", "enter exit" },
        { CustomEventTriggerType.OnDrop, "drag", "enter exit" },
        { CustomEventTriggerType.Manual, "everything", "" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_condition_listens_to_its_event_family(CustomEventTriggerType condition, string events, string expected)
    {
        SetUp(condition, target);
        // Sends each family in turn, so the Manual row shows that none of them gets through.
        bool all = events == "everything";
        if (all || events == "click") Send(ExecuteEvents.pointerClickHandler);
        if (all || events == "submit") Send(ExecuteEvents.submitHandler);
        if (all || events == "hover") { Send(ExecuteEvents.pointerEnterHandler); Send(ExecuteEvents.pointerExitHandler); }
        if (all || events == "press") { Send(ExecuteEvents.pointerDownHandler); Send(ExecuteEvents.pointerUpHandler); }
        if (all || events == "select") { Send(ExecuteEvents.selectHandler); Send(ExecuteEvents.deselectHandler); }
        if (all || events == "drag") { Send(ExecuteEvents.beginDragHandler); Send(ExecuteEvents.dropHandler); }
        // The frames give a callback that arrives late, or twice, the chance to spoil the
        // comparison.
        host.RunFrames(2);
        Assert.Equal(expected, string.Join(" ", heard));
    }

    [Fact]
    public void Start_listeners_share_one_component_and_a_late_one_never_hears_the_start()
    {
        SetUp(CustomEventTriggerType.PlayOnStart, target);
        SetUp(CustomEventTriggerType.PlayOnStart, target);
        Assert.Single(target.GetComponents<TriggerOnStartRuntime>());
        host.RunFrame();
        Assert.Equal(new[] { "enter", "enter" }, heard);
        // The shared component has already had its start, so this third listener is added but not
        // called and the count stays at 2.
        SetUp(CustomEventTriggerType.PlayOnStart, target);
        host.RunFrames(2);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void Enable_listeners_hear_the_first_enable_of_an_active_or_inactive_target_and_every_later_one()
    {
        SetUp(CustomEventTriggerType.PlayOnEnable, target);
        // The target is active already, so the callback is made during the set-up and no frame is
        // needed.
        Assert.Equal(new[] { "enter" }, heard);

        var sleeping = new GameObject("Sleeping");
        sleeping.SetActive(false);
        var heardBefore = heard.Count;
        SetUp(CustomEventTriggerType.PlayOnEnable, sleeping);
        Assert.Equal(heardBefore, heard.Count);
        // Two enables add two words; the disable between them adds none, as this condition has no
        // exit.
        sleeping.SetActive(true);
        sleeping.SetActive(false);
        sleeping.SetActive(true);
        Assert.Equal(heardBefore + 2, heard.Count);
    }

    [Fact]
    public void Disabling_the_select_listener_of_the_selected_object_raises_the_deselect()
    {
        // Selecting goes through a real event system here, which sends the select event to the
        // target.
        var es = new GameObject("EventSystem", typeof(EventSystem)).GetComponent<EventSystem>()!;
        SetUp(CustomEventTriggerType.OnSelect, target);
        es.SetSelectedGameObject(target);
        Assert.Equal(new[] { "enter" }, heard);
        // The target stays the selected object throughout. Disabling the listener therefore has to
        // raise the exit itself, and enabling it again raises the enter.
        target.GetComponent<TriggerOnSelectRuntime>()!.enabled = false;
        Assert.Equal(new[] { "enter", "exit" }, heard);
        target.GetComponent<TriggerOnSelectRuntime>()!.enabled = true;
        Assert.Equal(new[] { "enter", "exit", "enter" }, heard);
    }

    [Fact]
    public void An_unknown_condition_logs_an_error()
    {
        SetUp((CustomEventTriggerType)42, target);
        Assert.True(log.Contains(LogType.Error, "KWEffectsGroup: Unhandled trigger condition!"));
    }

    [Fact]
    public void A_hover_exit_player_plays_forward_on_enter_and_with_its_reverse_flag_back_on_exit()
    {
        // The true is the reverse flag, which makes the exit play the fade back from 1 to 0. Each
        // wait of 0.6 s outlasts the half-second fade.
        var p = Normal(Definition(KWEffectDefinitions.Tween(Fade(0, 1, duration: 0.5f))), null,
            KWEffectGroupTriggerSettings.Create(CustomEventTriggerType.OnHoverExit, true));
        Send(ExecuteEvents.pointerEnterHandler);
        host.RunFor(0.6f);
        Assert.Equal(1f, Group.alpha);
        Send(ExecuteEvents.pointerExitHandler);
        host.RunFor(0.6f);
        Assert.Equal(0f, Group.alpha);
        Assert.False(p.IsPlaying());
    }

    [Fact]
    public void A_trigger_set_to_manual_plays_its_whole_list_once_when_its_object_starts()
    {
        var played = new List<KWEffectsGroupManual>();
        var a = Player<KWEffectsGroupManual>(m => m.definition = Definition(Custom(0, true)));
        var b = Player<KWEffectsGroupManual>(m => m.definition = Definition(Custom(0, true)));
        // The counters are attached before the trigger's object wakes, so no report can be missed.
        var finished = new[] { CountFinished(a), CountFinished(b) };
        var go = new GameObject("Trigger");
        // Kept inactive until the settings and the list are filled, because the component looks
        // for its settings as it wakes.
        go.SetActive(false);
        var trigger = go.AddComponent<KWEffectGroupsTrigger>();
        trigger.TriggerSettings = KWEffectGroupTriggerSettings.Create(CustomEventTriggerType.Manual, false);
        // The null in the middle shows that an empty slot is passed over and the group after it
        // still plays.
        trigger.effectGroups.AddRange([a, null, b]);
        go.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(new[] { 1, 1 }, finished.Select(f => f[0]));

        // This object is active, so the component wakes without settings: it logs the error and
        // attaches no start listener.
        var bare = new GameObject("Bare").AddComponent<KWEffectGroupsTrigger>();
        Assert.True(log.Contains(LogType.Error, "KWEffectGroupsTrigger: no trigger settings"));
        Assert.Null(bare.GetComponent<TriggerOnStartRuntime>());
    }
}
