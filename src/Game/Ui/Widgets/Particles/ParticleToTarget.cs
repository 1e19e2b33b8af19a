namespace Flume.Game.Ui;

using KWGUI;

/// <summary>A counter that particles fly into: plays its effect when one arrives, at most once per short cooldown.</summary>
public class ParticleToTarget : MonoBehaviour
{
    public KWEffectsGroupPlayer? effect;
    public float effectPlayCooldownTime = 0.075f;
    [NonSerialized] float activeEffectCooldown;

    public void OnParticleReachedTarget()
    {
        if (activeEffectCooldown > 0f) return;
        effect?.Play(true);
        activeEffectCooldown = effectPlayCooldownTime;
    }

    public Transform GetTargetTransform() => transform;

    protected override void Update()
    {
        if (activeEffectCooldown > 0f) activeEffectCooldown -= Time.unscaledDeltaTime;
    }
}
