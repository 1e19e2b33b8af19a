namespace Flume.Game.Track;

/// <summary>Lets a race restart rewind one effect.</summary>
public class ResettableTriggerable : ResettableComponent
{
    public Triggerable? trigger;

    public override void ResetComponent()
    {
        if (trigger) trigger!.OnReset();
    }
}
