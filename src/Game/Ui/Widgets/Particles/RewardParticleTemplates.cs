namespace Flume.Game.Ui;

/// <summary>
/// The coin and diamond bursts the menu screens fly into their counters: inactive templates built once per scene,
/// a soft spray out of the reward's place, then a quick eased flight in, the coins a few at a time.
/// </summary>
public static class RewardParticleTemplates
{
    public static ParticleToTargetEmitter Coins(Transform parent) =>
        Make(parent, "CoinBurst", HudSprites.Coin(false), count: 12, perFrame: 2, size: 56f);

    public static ParticleToTargetEmitter Diamonds(Transform parent) =>
        Make(parent, "DiamondBurst", HudSprites.Diamond(), count: 6, perFrame: 1, size: 60f);

    static ParticleToTargetEmitter Make(Transform parent, string name, Sprite sprite, int count, int perFrame, float size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
        var main = ps.main;
        main.playOnAwake = false;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.useUnscaledTime = true;
        main.startLifetime = 2.2f;
        main.startSpeed = new MinMaxCurve(120f, 320f);
        main.startSize = new MinMaxCurve(size * 0.85f, size);
        main.gravityModifier = 0f;
        main.maxParticles = count;
        ps.emission.enabled = false;
        ps.shape.enabled = true;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 12f;
        go.AddComponent<UIParticles>().sprite = sprite;

        var emitter = go.AddComponent<ParticleToTargetEmitter>();
        emitter.pSystem = ps;
        emitter.totalEmitCount = count;
        emitter.emitPerFrame = perFrame;
        emitter.travelDuration = 0.55f;
        emitter.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        emitter.timeUntilParticleMoveMin = 0.15f;
        emitter.timeUntilParticleMoveMax = 0.45f;
        emitter.Initialize();
        return emitter;
    }
}
