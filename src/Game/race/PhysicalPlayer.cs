namespace Flume.Game.Race;

/// <summary>
/// The rider rig's physics body. Its presence on a collider's object marks the rider's ride; water volumes add to
/// <see cref="Submersion"/> during a physics step and the body reads and clears it in its next one.
/// </summary>
public class PhysicalPlayer : MonoBehaviour
{
    /// <summary>Sum of the submerged fractions of the body's spheres over the last physics step.</summary>
    public float Submersion;
    /// <summary>The ride attached to the body; its effects react to water.</summary>
    public Ride? Ride;
    /// <summary>The rider on the ride.</summary>
    public Character? Character;
    /// <summary>The submersion the body read at the start of its last physics step.</summary>
    public float LastSubmersion { get; private set; }

    // Runs before the step's trigger callbacks: what they add is read at the start of the next step.
    protected override void FixedUpdate()
    {
        LastSubmersion = Submersion;
        Submersion = 0f;
    }
}
