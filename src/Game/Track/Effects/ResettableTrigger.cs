namespace Flume.Game.Track;

/// <summary>Lets a race restart rewind every effect of a trigger.</summary>
public class ResettableTrigger : ResettableComponent
{
    public Trigger? trigger;

    public override void ResetComponent()
    {
        if (!trigger) return;
        foreach (var t in trigger!.Targets)
            if (t) t!.OnReset();
    }
}
