namespace Flume.Game.Track;

/// <summary>A trigger volume that fires its effects, in list order, whenever any collider enters it.</summary>
public class Trigger : MonoBehaviour
{
    public List<Triggerable?> Targets = new();

    protected override void OnTriggerEnter(Collider other)
    {
        foreach (var t in Targets)
            if (t) t!.Trigger();
    }
}
