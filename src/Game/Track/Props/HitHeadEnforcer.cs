namespace Flume.Game.Track;

/// <summary>A level object that kills the rider of the race's body on any touch, through its trigger or a collision.</summary>
public class HitHeadEnforcer : MonoBehaviour
{
    protected override void OnTriggerEnter(Collider other) => KillRegisteredRider();

    protected override void OnCollisionEnter(Collision collision) => KillRegisteredRider();

    /// <summary>
    /// The registered body is empty while a ghost is watched and its rider may be gone with a respawn: both mean
    /// there is nobody to kill.
    /// </summary>
    public static void KillRegisteredRider()
    {
        if (TrackRace.Current?.Rider is { } body) body.HitHead();
    }
}
