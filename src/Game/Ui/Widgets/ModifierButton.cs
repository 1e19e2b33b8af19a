namespace Flume.Game.Ui;

/// <summary>
/// A button that knows whether it is held, and tells its listeners on press and on release: each on-screen race
/// control is one, held by its own pointer, so several can be held together.
/// </summary>
public class ModifierButton : Button
{
    public bool Held { get; private set; }

    /// <summary>Raised with true on press and false on release or when the pointer leaves the button.</summary>
    public event Action<bool>? onHeldChanged;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetHeld(true);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        SetHeld(false);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        SetHeld(false);
    }

    void SetHeld(bool held)
    {
        if (Held == held) return;
        Held = held;
        onHeldChanged?.Invoke(held);
    }
}
