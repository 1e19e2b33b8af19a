namespace Flume.Game.Ui;

using System.Collections;

/// <summary>
/// One burst of reward particles: emits them a few per frame, lets each wait a moment of its own, then steers it along
/// <see cref="curve"/> into the target. The first particle to arrive runs the callback once (screens grant and start
/// their count-up there). Everything runs on real time, so a burst flies while the game is paused.
/// </summary>
public class ParticleToTargetEmitter : MonoBehaviour
{
    public ParticleSystem? pSystem;
    public int totalEmitCount = 1;
    public int emitPerFrame = 1;
    public float travelDuration = 1f;
    public bool updateTargetPositionEveryFrame;
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float timeUntilParticleMoveMin;
    public float timeUntilParticleMoveMax;

    [NonSerialized] Transform? target;
    [NonSerialized] Action? onSingleParticleReachedTarget;
    [NonSerialized] ParticleSystem.Particle[] particleCache = [];
    [NonSerialized] ParticleTiming[] particleTimings = [];
    [NonSerialized] int emitCountLeft;

    /// <summary>Per-slot flight state; slot i always pairs with the system's i-th live particle.</summary>
    public sealed class ParticleTiming
    {
        public bool InUse;
        public bool IsFinished;
        public Vector3 initialPosition;
        public float startTime;
        public float timeToStartMoving;
        public readonly float randomizedWaitToStartMove;

        public ParticleTiming(float waitMin, float waitMax) =>
            randomizedWaitToStartMove = waitMin == waitMax ? waitMin : Random.Range(waitMin, waitMax);

        public void StartUse(float currentTime)
        {
            InUse = true;
            timeToStartMoving = currentTime + randomizedWaitToStartMove;
        }

        public void StartMove(float currentTime, Vector3 position)
        {
            startTime = currentTime;
            initialPosition = position;
        }

        public void Finish() => IsFinished = true;
    }

    public int EmitCountLeft => emitCountLeft;

    protected override void Awake() => Initialize();

    public void Initialize()
    {
        emitCountLeft = totalEmitCount;
        int n = Math.Max(0, totalEmitCount);
        particleCache = new ParticleSystem.Particle[n];
        particleTimings = new ParticleTiming[n];
        for (int i = 0; i < n; i++) particleTimings[i] = new ParticleTiming(timeUntilParticleMoveMin, timeUntilParticleMoveMax);
    }

    public void SetEmission(int amountToEmit, int emitPerFrame)
    {
        totalEmitCount = amountToEmit;
        this.emitPerFrame = emitPerFrame;
        Initialize();
    }

    public void SetTarget(Transform? target, Action? onSingleParticleReachedTarget)
    {
        this.target = target;
        this.onSingleParticleReachedTarget = onSingleParticleReachedTarget;
    }

    public Coroutine Play() => StartCoroutine(Flight());

    IEnumerator Flight()
    {
        var targetPosition = target != null ? target.position : transform.position;
        if (emitCountLeft <= 0 || pSystem == null) yield break;
        var system = pSystem;
        while (true)
        {
            if (emitCountLeft > 0)
            {
                int now = Math.Min(Math.Max(1, emitPerFrame), emitCountLeft);
                system.Emit(now);
                emitCountLeft -= now;
            }
            int n = system.GetParticles(particleCache);
            float time = Time.unscaledTime;
            if (updateTargetPositionEveryFrame && target != null) targetPosition = target.position;
            for (int i = 0; i < n; i++)
                if (!particleTimings[i].InUse) particleTimings[i].StartUse(time);
            for (int i = 0; i < n; i++)
            {
                var timing = particleTimings[i];
                if (timing.IsFinished) continue;
                ref var p = ref particleCache[i];
                if (timing.startTime == 0f)
                {
                    if (time < timing.timeToStartMoving) continue;
                    timing.StartMove(time, p.position);
                }
                float c = curve.Evaluate((time - timing.startTime) / Math.Max(travelDuration, 1e-4f));
                p.position = updateTargetPositionEveryFrame
                    ? p.position + (targetPosition - p.position) * (c * 0.3f)
                    : timing.initialPosition + (targetPosition - timing.initialPosition) * c;
                // The flight owns the position from now on: the system's own motion would push it off the curve.
                p.velocity = Vector3.Zero;
                if (c >= 1f)
                {
                    timing.Finish();
                    var callback = onSingleParticleReachedTarget;
                    onSingleParticleReachedTarget = null;
                    callback?.Invoke();
                }
            }
            system.SetParticles(particleCache, n);
            yield return null;
            if (n <= 0 && emitCountLeft <= 0) yield break;
        }
    }
}
