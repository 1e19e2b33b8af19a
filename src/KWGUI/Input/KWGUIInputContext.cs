/*
 * Turns the polled values of one source's named inputs into change events. KWGUIInput creates the
 * context and each frame calls HandleInput while it has focus, or ResetInput otherwise. Both write
 * to the EventVariable of each tracked input, which queues a call to the subscribed handles only
 * when the value differs. Handles with the same type and key share one tracked input, so the
 * context polls it once for them.
 */
namespace KWGUI;

using KWGUI.UIInput;

/// <summary>The named inputs one UI object listens to, delivered only while its canvas has the focus.</summary>
public sealed class KWGUIInputContext
{
    public sealed class TrackedInput
    {
        public readonly KWGUIInputType type;
        public readonly string key;
        public readonly EventVariable<string, float> eventVariable;

        public TrackedInput(KWGUIInputType type, string key)
        {
            this.type = type;
            this.key = key;
            // Starting at 0 keeps an idle input silent on its first poll, while one already
            // reading 1 reports a change from 0 to 1.
            eventVariable = new EventVariable<string, float>(key, 0f);
        }
    }

    public readonly object source;
    public readonly KWCanvasEventSystemHandler? eventSystemHandler;
    /// <summary>
    /// Null marks a disposed context; registering, polling and resetting then do nothing.
    /// </summary>
    public List<TrackedInput>? trackedInputs = new();

    internal KWGUIInputContext(object source, KWCanvasEventSystemHandler? eventSystemHandler)
    {
        this.source = source;
        this.eventSystemHandler = eventSystemHandler;
    }

    /// <summary>A context made without a focus handler always has focus.</summary>
    public bool HasFocus() => eventSystemHandler is null || eventSystemHandler.IsHighestPriorityShowingHandler();

    public void RegisterForInput(KWGUIInputHandle handle)
    {
        if (string.IsNullOrEmpty(handle.key))
        {
            Debug.LogError("RegisterForInput: no key!");
            return;
        }
        if (trackedInputs == null) return;
        int i = IndexOf(handle.type, handle.key);
        TrackedInput tracked;
        if (i >= 0) tracked = trackedInputs[i];
        else
        {
            tracked = new TrackedInput(handle.type, handle.key);
            trackedInputs.Add(tracked);
        }
        tracked.eventVariable.onValueChange += handle.OnInput;
    }

    /// <summary>Drops the tracked input even when other handles still listen to it: they go quiet with it.</summary>
    public void UnRegisterForInput(KWGUIInputHandle handle)
    {
        if (string.IsNullOrEmpty(handle.key))
        {
            Debug.LogError("UnRegisterForInput: no key!");
            return;
        }
        if (trackedInputs == null) return;
        int i = IndexOf(handle.type, handle.key);
        if (i < 0) return;
        trackedInputs[i].eventVariable.onValueChange -= handle.OnInput;
        trackedInputs.RemoveAt(i);
    }

    public void ResetInput()
    {
        if (trackedInputs == null) return;
        // An input held at 1 when focus is lost reports one change to 0; later resets find 0
        // already there and stay silent.
        for (int i = 0; i < trackedInputs.Count; i++) trackedInputs[i].eventVariable.value = 0f;
    }

    public void HandleInput(Func<KWGUIInputType, string, float> inputCheck)
    {
        if (trackedInputs == null) return;
        // Looping by index matters because assigning a value can run callbacks that register or
        // unregister inputs, and a foreach would throw when the list changed.
        for (int i = 0; i < trackedInputs.Count; i++)
        {
            var t = trackedInputs[i];
            t.eventVariable.value = inputCheck(t.type, t.key);
        }
    }

    public void Dispose()
    {
        if (trackedInputs == null) return;
        // Clearing the subscribers also silences changes still waiting in the event queue, since
        // they look up subscribers on delivery.
        foreach (var t in trackedInputs) t.eventVariable.ClearBinds();
        trackedInputs = null;
    }

    int IndexOf(KWGUIInputType type, string key)
    {
        // Callers must have checked trackedInputs for null first.
        for (int i = 0; i < trackedInputs!.Count; i++)
            if (trackedInputs[i].type == type && trackedInputs[i].key == key) return i;
        return -1;
    }
}
