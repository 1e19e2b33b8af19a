namespace Flume.Game.Core;

/// <summary>One queued change of an observable value.</summary>
public abstract class EventVariableBase
{
    public abstract void Trigger();

    /// <summary>Called once the change has been delivered, so the change object can be reused.</summary>
    internal virtual void Delivered() { }
}
