namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Track;

public partial class PhysicalPlayer
{
    /// <summary>
    /// Colliders of the rig itself (the rider's limbs, the shield) touching the ride are not contacts with the world:
    /// they would keep the body "grounded" in mid-air.
    /// </summary>
    bool IsOwn(Collider other)
    {
        if (other == null || !other) return true;
        var rb = other.attachedRigidbody;
        if (rb != null && rb == Rigidbody) return true;
        rigRoot ??= GetComponentInParent<Player>() is { } rig ? rig.transform : transform;
        return other.transform.IsChildOf(rigRoot);
    }

    Transform? rigRoot;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsOwn(collision.collider)) return;
        if (DeathTrigger.IsDeadly(collision.collider)) Kill(this);
        ContactEffects(collision);
        ImpactSound(collision);
        ContactPoints++;
    }

    /// <summary>A hard hit (an impulse over 3) sounds, the louder the harder: 1 − e^(−0.5·impulse).</summary>
    static void ImpactSound(Collision collision)
    {
        float m = collision.impulse.Length();
        if (m > 3f) AudioPlayer.Play("sfx_player_ridehitimpact", 1f - MathF.Exp(-0.5f * m));
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (IsOwn(collision.collider)) return;
        ContactEffects(collision);
        if (ride != null && ride && ride.EffectsManager is { } fx && fx && !fx.ContactParticlesOn) fx.SetContactParticles(true);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (IsOwn(collision.collider)) return;
        // Never below zero: an exit whose enter was refused (the collider was destroyed in between) must not owe a contact.
        if (ContactPoints <= 0) return;
        ContactPoints--;
        if (ContactPoints == 0 && ride != null && ride && ride.EffectsManager is { } fx && fx) fx.SetContactParticles(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsOwn(other)) return;
        if (other.GetComponentInParent<PhysicalPlayer>() is { } toucher && toucher != this) Kill(toucher);
    }

    /// <summary>
    /// The rider of the body that touched dies (its own shield still saves it): with a ghost or a preview rider in
    /// the scene, the registered body need not be the one that hit.
    /// </summary>
    static void Kill(PhysicalPlayer body)
    {
        if (body.Character is { } rider && rider) rider.OnHitHead();
    }

    void ContactEffects(Collision collision)
    {
        if (ride == null || !ride || !IsOnWaterTrack || collision.gameObject.layer != ZorbelHash.LAYER_TRACK) return;
        if (ride.EffectsManager is not { } fx || !fx) return;
        float s = (Rigidbody?.velocity.Length() ?? 0f) - 2f;
        var side = transform.forward * 0.5f;
        float impulse = collision.impulse.Length();
        for (int i = 0; i < collision.contactCount; i++)
        {
            var contact = collision.GetContact(i);
            var n = contact.normal;
            fx.EmitRipple(contact.point + Vector3.UnitY * 0.05f, MathUtil.LookRotation(n), 0.1f);
            fx.EmitHover(contact.point, n.X, n.Y, n.Z, 0.1f);
            if (s > 0)
            {
                fx.EmitWake(contact.point + side, n, s, 0f);
                fx.EmitWake(contact.point - side, n, s, 0.01f);
            }
            if (impulse > 1f) fx.EmitSplash(contact.point, MathUtil.LookRotation(trackFrame.Normal()), impulse, false);
        }
    }
}
