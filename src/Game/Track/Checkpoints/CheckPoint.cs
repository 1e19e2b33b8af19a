namespace Flume.Game.Track;


/// <summary>
/// The trigger of a checkpoint piece: reports its id and pose to the race once until a restart re-arms it. Start and
/// finish lines derive from it with hooks of their own.
/// </summary>
public class CheckPoint : ResettableComponent
{
    /// <summary>The piece the trigger belongs to; set in the piece's template.</summary>
    public Piece? owner;
    public bool isChecked;

    /// <summary>"{container index}-{piece ID}", written when the track manager caches the checkpoints.</summary>
    public string Id { get; set; } = "";

    public override void ResetComponent() => isChecked = false;

    // A crashed rider's limbs tumble on as free bodies; only the ride crosses a line, or a ragdoll rolling back over
    // the start would take the run's checkpoint away and a ragdoll flung over the finish would win the race.
    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer == Core.ZorbelHash.LAYER_CHARACTER) return;
        OnTriggerEnterHook(other);
    }

    /// <summary>What entering the volume does; the start and finish lines replace it.</summary>
    protected virtual void OnTriggerEnterHook(Collider other)
    {
        if (isChecked) return;
        if (!owner)
        {
            Debug.LogError("The piece containing this checkpoint has no owner; set the owner reference in the piece's template.", this);
            return;
        }
        // Formed afresh: the daily chaining may have given the owner's container a new index since caching.
        string id = FormatId(owner!);
        if (TrackRace.Current is { } race) race.SetCheckPoint(id, transform.position, transform.rotation);
        isChecked = true;
    }

    /// <summary>The id of a checkpoint owned by a piece: its container's index, a hyphen, the piece's record ID.</summary>
    public static string FormatId(Piece owner) => $"{(owner.trackContainer ? owner.trackContainer!.Index : 0)}-{owner.Data.ID}";
}
