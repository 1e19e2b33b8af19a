namespace Flume.Engine;

/// <summary>What a collision callback receives: the other collider and the contact points of this collider pair.</summary>
public partial class Collision
{
    public Collider collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
