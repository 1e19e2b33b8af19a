namespace Flume.Game.Race;

/// <summary>The volume that breaks the ghost apart when the player's rig touches it after the ghost's end.</summary>
public class GhostPlayerTrigger : MonoBehaviour
{
    public Collider? ghostCollider;
    public GhostPlayer? ghostPlayer;

    public void SetCollider(bool state)
    {
        if (ghostCollider) ghostCollider!.enabled = state;
    }

    public bool GetColliderState() => ghostCollider && ghostCollider!.enabled;

    public void SetLayer(int layer)
    {
        if (ghostCollider) ghostCollider!.gameObject.layer = layer;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!GetColliderState() || !other.attachedRigidbody || !other.attachedRigidbody!.GetComponentInParent<PhysicalPlayer>()) return;
        SetCollider(false);
        if (ghostPlayer) ghostPlayer!.BreakApart();
    }
}
