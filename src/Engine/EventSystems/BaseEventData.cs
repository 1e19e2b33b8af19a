namespace Flume.Engine;

/// <summary>What every event carries: whether a handler used it, and the event system it came from.</summary>
public class BaseEventData
{
    readonly EventSystem? eventSystem;

    public BaseEventData(EventSystem? eventSystem) => this.eventSystem = eventSystem;

    public bool used { get; private set; }

    public void Use() => used = true;

    public virtual void Reset() => used = false;

    public BaseInputModule? currentInputModule => eventSystem?.currentInputModule;

    /// <summary>The event system's selection; setting it selects through the event system.</summary>
    public GameObject? selectedObject
    {
        get => eventSystem?.currentSelectedGameObject;
        set => eventSystem?.SetSelectedGameObject(value, this);
    }
}
