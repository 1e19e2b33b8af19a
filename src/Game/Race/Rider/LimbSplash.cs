namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// Water thrown up by a ragdoll limb sliding over the track: at most one contact in five splashes, fewer the slower
/// the body goes, each drop leaving along the contact normal.
/// </summary>
public class LimbSplash : MonoBehaviour
{
    public ParticleSystem? limbSplashEffect;
    public ParticleSystem.EmitParams splashParams;
    public Rigidbody? hips;

    protected override void OnCollisionStay(Collision collision)
    {
        var effect = limbSplashEffect;
        if (effect == null || !effect) return;
        var body = hips != null && hips ? hips : GetComponent<Rigidbody>();
        float speed = body != null && body ? body.velocity.Length() : 0f;
        float chance = (1f - MathF.Exp(-speed)) * 0.2f;
        for (int i = 0; i < collision.contactCount; i++)
        {
            var contact = collision.GetContact(i);
            var other = contact.otherCollider != null ? contact.otherCollider : collision.collider;
            if (other.gameObject.layer != ZorbelHash.LAYER_TRACK || Random.value > chance) return;
            splashParams.position = contact.point;
            splashParams.velocity = contact.normal * 2f;
            effect.Emit(splashParams, 1);
        }
    }
}
