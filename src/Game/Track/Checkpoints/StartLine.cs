namespace Flume.Game.Track;


/// <summary>The start's trigger: every crossing reports the start (no id), so a later retry begins from the start.</summary>
public class StartLine : CheckPoint
{
    protected override void OnTriggerEnterHook(Collider other)
    {
        if (!owner)
        {
            Debug.LogError("The piece containing this startline has no owner; set the owner reference in the piece's template.", this);
            return;
        }
        if (TrackRace.Current is { } race) race.SetCheckPoint(null, transform.position, transform.rotation);
    }
}
