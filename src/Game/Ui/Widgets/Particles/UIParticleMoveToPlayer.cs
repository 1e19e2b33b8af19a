namespace Flume.Game.Ui;

using Flume.Game.Core;

/// <summary>
/// The scene's spawner of reward bursts: each call makes an emitter from a template at the reward's place, as a child
/// of the spawner, points it at the counter and plays it. An emitter removes its object once its burst is over.
/// </summary>
public class UIParticleMoveToPlayer : SingleSceneSingleton<UIParticleMoveToPlayer>
{
    /// <summary>
    /// The scene's spawner on a canvas of its own above every screen and popup, so a burst flies over whatever screen
    /// paid it; the coin and diamond templates wait inactive beside it.
    /// </summary>
    public static UIParticleMoveToPlayer CreateInScene()
    {
        var canvas = Ui.Canvas("UIParticleCanvas", 1500);
        var spawner = Ui.Stretch(canvas, "UIParticleMoveToPlayer").gameObject.AddComponent<UIParticleMoveToPlayer>();
        spawner.coinBurst = RewardParticleTemplates.Coins(canvas);
        spawner.diamondBurst = RewardParticleTemplates.Diamonds(canvas);
        return spawner;
    }

    public ParticleToTargetEmitter? coinBurst;
    public ParticleToTargetEmitter? diamondBurst;

    public ParticleToTargetEmitter PlayParticleFromTo(ParticleToTargetEmitter particleTemplate, Transform from, ParticleToTarget toTarget)
    {
        var emitter = Spawn(particleTemplate, from);
        emitter.SetTarget(toTarget.GetTargetTransform(), toTarget.OnParticleReachedTarget);
        emitter.Play();
        return emitter;
    }

    public ParticleToTargetEmitter PlayParticleFromTo(ParticleToTargetEmitter particleTemplate, Transform from, Transform to,
        Action? onSingleParticleReachedTarget = null)
    {
        var emitter = Spawn(particleTemplate, from);
        emitter.SetTarget(to, onSingleParticleReachedTarget);
        emitter.Play();
        return emitter;
    }

    public ParticleToTargetEmitter PlayParticleFromTo(ParticleToTargetEmitter particleTemplate, int totalAmount, int amountPerFrame,
        Transform from, Transform to, Action? onSingleParticleReachedTarget = null)
    {
        var emitter = Spawn(particleTemplate, from);
        emitter.SetEmission(totalAmount, amountPerFrame);
        emitter.SetTarget(to, onSingleParticleReachedTarget);
        emitter.Play();
        return emitter;
    }

    ParticleToTargetEmitter Spawn(ParticleToTargetEmitter template, Transform from)
    {
        var emitter = Instantiate(template, transform);
        emitter.gameObject.SetActive(true);
        emitter.transform.position = from.position;
        emitter.transform.rotation = Quaternion.Identity;
        emitter.gameObject.AddComponent<RemoveWhenBurstIsOver>().emitter = emitter;
        return emitter;
    }

    /// <summary>Removes a spent emitter's object, so a screen that pays many times leaves no empty emitters behind.</summary>
    sealed class RemoveWhenBurstIsOver : MonoBehaviour
    {
        public ParticleToTargetEmitter? emitter;

        protected override void LateUpdate()
        {
            if (emitter != null && emitter.EmitCountLeft <= 0 && emitter.pSystem is { particleCount: 0 }) Destroy(gameObject);
        }
    }
}
