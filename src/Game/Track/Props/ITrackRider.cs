namespace Flume.Game.Track;

/// <summary>
/// What the track's props ask of the rider's body: the water sums how deep it lies and splashes with its ride, a
/// spinner turns with its velocity, a deadly prop kills its rider. The race's body answers it; a prop finds it on the
/// collider that touched it, or as the race's <see cref="ITrackRace.Rider"/>.
/// </summary>
public interface ITrackRider
{
    Transform transform { get; }

    /// <summary>The body's rigidbody, or null without one.</summary>
    Rigidbody? Body { get; }

    /// <summary>The submerged fractions of the body's spheres, summed by the water volumes during a step's trigger pass.</summary>
    float Submersion { get; set; }

    /// <summary>Whether the body carries a ride that was not destroyed.</summary>
    bool HasRide { get; }

    /// <summary>The water effects of the body's ride; null without a ride or when the ride has none.</summary>
    ITrackWaterEffects? WaterEffects { get; }

    /// <summary>The rider of the body dies of a blow to the head (its shield still saves it); nothing without a rider.</summary>
    void HitHead();
}
