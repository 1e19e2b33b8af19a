namespace KWGUI;

using KWGUI.EffectGroupTriggers;

public static class KWEffectsGroupUtility
{
    /// <summary>
    /// Registers the enter and exit callbacks with the trigger component of the condition's event family; both members
    /// of a pair (hover enter and exit, press and release, ...) register the same way. Manual registers nothing.
    /// </summary>
    public static void SetUpTrigger(CustomEventTriggerType trigger, GameObject? target, Action<BaseEventData?> enter, Action<BaseEventData?> exit)
    {
        if (trigger == CustomEventTriggerType.Manual) return;
        Register(trigger, target, enter, exit);
    }

    /// <summary>The registration of every condition but Manual; false (with the error logged) for an unknown one.</summary>
    internal static bool Register(CustomEventTriggerType trigger, GameObject? target, Action<BaseEventData?> enter, Action<BaseEventData?> exit)
    {
        switch (trigger)
        {
            case CustomEventTriggerType.OnClick: TriggerOnClickRuntime.RegisterOnObject(target, enter); return true;
            case CustomEventTriggerType.OnHoverEnter or CustomEventTriggerType.OnHoverExit: TriggerOnHoverRuntime.RegisterOnObject(target, enter, exit); return true;
            case CustomEventTriggerType.OnPress or CustomEventTriggerType.OnRelease: TriggerOnPressRuntime.RegisterOnObject(target, enter, exit); return true;
            case CustomEventTriggerType.OnSelect or CustomEventTriggerType.OnDeselect: TriggerOnSelectRuntime.RegisterOnObject(target, enter, exit); return true;
            case CustomEventTriggerType.OnDrag or CustomEventTriggerType.OnDrop: TriggerOnDragRuntime.RegisterOnObject(target, enter, exit); return true;
            case CustomEventTriggerType.PlayOnStart: TriggerOnStartRuntime.RegisterOnObject(target, enter); return true;
            case CustomEventTriggerType.PlayOnEnable: TriggerOnEnableRuntime.RegisterOnObject(target, enter); return true;
            default:
                Debug.LogError("KWEffectsGroup: Unhandled trigger condition!");
                return false;
        }
    }
}
