namespace Flume.Game.Track;

using Flume.Game.Race;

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
        if (LevelManager.Instance is not { } race || !race) return;
        if (race.PhysicalPlayer is not { } body || !body) return;
        if (body.Character is { } rider && rider) rider.OnHitHead();
    }
}
