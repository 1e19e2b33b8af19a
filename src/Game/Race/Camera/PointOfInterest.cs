namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// A volume that shows the ride from a fixed camera while it passes: the race camera blends over when the first ride
/// collider enters and back to the following camera when the last has left.
/// </summary>
public class PointOfInterest : ResettableComponent
{
    public Camera? POICamera;
    public float FadeIn, FadeOut;
    public AnimationCurve? TimeWarp;
    public GameObject? SpecialEffect;
    public int rideColliderCounter;

    static bool RiderAlive(out LevelManager? race)
    {
        race = LevelManager.Instance;
        return race != null && race.PhysicalPlayer is { } body && body && (body.Character == null || body.Character.IsAlive);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer == ZorbelHash.LAYER_RIDE) rideColliderCounter++;
        if (rideColliderCounter != 1 || !RiderAlive(out var race) || race!.MainCamera is not { } cam || !cam) return;
        cam.SetCamera(POICamera, FadeIn, MainCamera.FadeCurve.Smooth);
        if (TimeWarp != null) cam.WarpTime(TimeWarp);
        if (SpecialEffect) SpecialEffect!.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.layer == ZorbelHash.LAYER_RIDE) rideColliderCounter--;
        if (rideColliderCounter != 0 || !RiderAlive(out var race) || race!.MainCamera is not { } cam || !cam) return;
        var follow = race.PhysicalPlayer!.Ride is { } ride && ride ? ride.FollowingCamera : null;
        cam.SetCamera(follow, FadeOut, MainCamera.FadeCurve.Smooth);
    }

    public override void ResetComponent() => rideColliderCounter = 0;
}
