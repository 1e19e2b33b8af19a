namespace Flume.Engine;

/// <summary>
/// What a collision callback receives: the other collider and the contact points of this collider pair. The engine
/// reuses one instance per pair and side, so read it inside the callback rather than keeping it.
/// </summary>
public partial class Collision
{
    internal readonly List<ContactPoint> points = new(4);

    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>The other collider's rigidbody, or null for a static collider.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    /// <summary>The other rigidbody, else the other collider.</summary>
    public Component body => (Component?)collider.attachedRigidbody ?? collider;

    /// <summary>Velocity of the other body relative to this one just before the step, in metres per second.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>Total impulse the solver applied at the contacts during the step, in newton-seconds, pushing this collider.</summary>
    public Vector3 impulse { get; internal set; }

    public int contactCount => points.Count;

    public ContactPoint GetContact(int index) => points[index];

    /// <summary>Copies the contacts into <paramref name="results"/> (cleared first) and returns their number.</summary>
    public int GetContacts(List<ContactPoint> results)
    {
        results.Clear();
        results.AddRange(points);
        return points.Count;
    }

    /// <summary>A new array of the contacts; prefer <see cref="GetContact"/> in per-step code.</summary>
    public ContactPoint[] contacts => points.ToArray();
}
