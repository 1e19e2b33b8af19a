namespace Flume.Game.Race;

using Flume.Game.Track;

public partial class PhysicalPlayer : ITrackRider
{
    // The props have always looked the rigidbody up on the body's object rather than read the wired one.
    Rigidbody? ITrackRider.Body => GetComponent<Rigidbody>();

    float ITrackRider.Submersion
    {
        get => Submersion;
        set => Submersion = value;
    }

    bool ITrackRider.HasRide => Ride is { } r && r;

    ITrackWaterEffects? ITrackRider.WaterEffects => Ride is { } r && r && r.EffectsManager is { } effects && effects ? effects : null;

    void ITrackRider.HitHead() => Kill(this);
}
