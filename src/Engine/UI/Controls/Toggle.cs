/*
 * Keeps a boolean, fades a graphic to match it and coordinates with an optional group. Clicks and
 * submits pass through InternalToggle to isOn, and Set then lets the group react before the fade
 * and the event. Registration follows the enabled state: OnEnable joins the group and OnDisable
 * leaves it, while the group reference is kept for the next enable.
 */
namespace Flume.Engine;

/// <summary>
/// An on/off control: a click or submit flips <see cref="isOn"/>; the checkmark <see cref="graphic"/> shows while on.
/// In a group, turning one on turns the others off, and the last one on cannot be turned off unless the group
/// allows it.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ToggleTransition { None = 0, Fade = 1 }
    public class ToggleEvent : UIEvent<bool> { }

    [SerializeField] bool m_IsOn;
    [SerializeField] ToggleGroup? m_Group;
    [SerializeField] Graphic? m_Graphic;
    [SerializeField] ToggleTransition m_ToggleTransition = ToggleTransition.Fade;
    [NonSerialized] ToggleEvent m_OnValueChanged = new();

    public ToggleEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new ToggleEvent(); }
    public Graphic? graphic { get => m_Graphic; set { m_Graphic = value; PlayEffect(true); } }
    public ToggleTransition toggleTransition { get => m_ToggleTransition; set => m_ToggleTransition = value; }

    public ToggleGroup? group
    {
        get => m_Group;
        set => SetToggleGroup(value, true);
    }

    public bool isOn
    {
        get => m_IsOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        SetToggleGroup(m_Group, false);
        PlayEffect(true);
    }

    protected override void OnDisable()
    {
        // Passing null without storing it only unregisters, so m_Group survives and OnEnable can
        // rejoin.
        SetToggleGroup(null, false);
        base.OnDisable();
    }

    void SetToggleGroup(ToggleGroup? newGroup, bool setMemberValue)
    {
        if (m_Group != null) m_Group.UnregisterToggle(this);
        if (setMemberValue) m_Group = newGroup;
        // Registration has to come before the notification below, because NotifyToggleOn throws
        // for a toggle missing from the group's list.
        if (newGroup != null && IsActive()) newGroup.RegisterToggle(this);
        if (newGroup != null && m_IsOn && IsActive()) newGroup.NotifyToggleOn(this);
    }

    void Set(bool value, bool sendCallback)
    {
        if (m_IsOn == value) return;
        // Stored before the group is asked, since AnyTogglesOn reads this toggle as well, and the
        // others being switched off must find one still on.
        m_IsOn = value;
        if (m_Group != null && m_Group.isActiveAndEnabled && IsActive())
        {
            // Turning off the only lit toggle of a group without allowSwitchOff leaves none on, so
            // it is set back to true here.
            if (m_IsOn || !m_Group.AnyTogglesOn() && !m_Group.allowSwitchOff)
            {
                m_IsOn = true;
                m_Group.NotifyToggleOn(this, sendCallback);
            }
        }
        PlayEffect(m_ToggleTransition == ToggleTransition.None);
        // Sends the stored state, not the requested one, as the group may have restored it. Events
        // of toggles switched off by the group have already run.
        if (sendCallback) m_OnValueChanged.Invoke(m_IsOn);
    }

    void PlayEffect(bool instant)
    {
        if (m_Graphic == null) return;
        // Ignores time scale, so the fade also runs while the game is paused.
        m_Graphic.CrossFadeAlpha(m_IsOn ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    void InternalToggle()
    {
        // Guards user input only; code that assigns isOn is not stopped by a non-interactable
        // state.
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) InternalToggle();
    }

    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();
}
