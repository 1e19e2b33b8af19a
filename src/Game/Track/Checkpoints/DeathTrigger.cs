namespace Flume.Game.Track;

/// <summary>Marks colliders that kill the rider; the physics body looks for it on what it hits and its ancestors.</summary>
public class DeathTrigger : MonoBehaviour
{
    /// <summary>Whether a collider or one of its ancestors carries a death trigger.</summary>
    public static bool IsDeadly(Collider? collider)
    {
        for (var t = collider ? collider!.transform : null; t != null; t = t.parent)
            if (t.GetComponent<DeathTrigger>()) return true;
        return false;
    }
}
