namespace Flume.Game.Track;

/// <summary>A trigger volume whose entry does nothing.</summary>
public class BetterRideTrigger : MonoBehaviour
{
    protected override void OnTriggerEnter(Collider other) { }
}
