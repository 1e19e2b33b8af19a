namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// The ride's effects: ripples, hover spray and wakes on water, splash sounds, contact particles, dive bubbles, the
/// boost sparkles, the animated turbo effect and the looping wake sound whose volume follows the wakes. The counters
/// say how many particles each emitter actually let out.
/// </summary>
public class RideEffectsManager : MonoBehaviour, ITrackWaterEffects
{
    public const string WakeSound = "sfx_player_ridewakemovement";
    public const string SplashSound = "sfx_player_ridesplashimpact";
    public const string TurboShader = "Zorbel/Opaque HQ";
    /// <summary>From this many live splash objects on, splashes make no sound.</summary>
    public const int SplashSoundCap = 10;

    public List<ParticleSystem> hoverSystems = new();
    public ParticleSystem? RippleSystem, WakeSystem;
    public bool disableEffectsOnDeath = true;
    public List<ParticleSystem> ContactSystems = new();
    public ParticleSystem? DiveBubbleSystem;
    public bool UseCustomWakeMeshEmitter;
    public ParticleSystem? TurboSparkleSystem;
    public TrailRenderer? TurboTrailSystem;
    public List<TrailRenderer> rideTrailRenderers = new();
    public ParticleSystem? TurboEffectParticles;
    public Renderer? TurboEffectAnimatedShaderRenderer;
    public string pickupAudioIdentifier = "";
    public int pitchOffset;
    public List<int> scale = new();
    public float timeout;
    public ParticleSystem.EmitParams hoverParams, rippleParams, wakeParams;
    public AudioSource? wakeAudio;
    public float wakeVolume;
    public float rippleTimeOut, hoverTimeOut, wakeTimeOut;
    public int TurboEffectAnimatedShaderRendererFPS = 8;

    static float scaleTimeStamp = float.NegativeInfinity;
    static int scaleIndex;
    static readonly int EMParamId = Shader.PropertyToID("_EMParam");
    static readonly int TintColorId = Shader.PropertyToID("_TintColor");

    static RideEffectsManager() => EngineStatics.RegisterReset(() =>
    {
        scaleTimeStamp = float.NegativeInfinity;
        scaleIndex = 0;
    });

    bool wakeClipMissing;
    Rigidbody? body;

    public int Ripples, Wakes, Splashes, Hovers;
    public bool DiveBubbles, Trail, TurboEffect;
    /// <summary>Whether the particles of touching the track run.</summary>
    public bool ContactParticlesOn { get; private set; }

    /// <summary>The pitch the turbo sound was last played at (1 before any).</summary>
    public float LastTurboPitch { get; private set; } = 1f;

    protected override void Awake()
    {
        hoverParams = default;
        rippleParams = default;
        wakeParams = default;
    }

    protected override void OnEnable()
    {
        foreach (var trail in rideTrailRenderers)
            if (trail) trail.Clear();
    }

    protected override void OnDisable()
    {
        if (wakeAudio) wakeAudio!.Stop();
    }

    // Effects stop with the rider once the race's rider is dead.
    bool Quiet => disableEffectsOnDeath && LevelManager.Instance is { PhysicalPlayer: { } body }
        && body && body.Character is { } rider && rider && !rider.IsAlive;

    protected override void Update()
    {
        if (Trail && TurboTrailSystem)
        {
            body ??= GetComponentInParent<Rigidbody>();
            if (body) UpdateTrail(body!.velocity);
        }
        if (!wakeAudio && !wakeClipMissing)
        {
            var clip = Resources.Load<AudioClip>(AudioPlayer.ClipFolder + WakeSound);
            // Looked up once: a missing clip must not cost a file lookup every frame.
            wakeClipMissing = clip == null;
            if (wakeClipMissing) return;
            // The loop rides along with the ride; the wakes turn it up and it fades by itself.
            wakeAudio = gameObject.AddComponent<AudioSource>();
            wakeAudio.clip = clip;
            wakeAudio.loop = true;
            wakeAudio.volume = 0f;
            wakeAudio.Play();
        }
        if (!wakeAudio) return;
        wakeVolume *= MathF.Exp(-4f * Time.deltaTime);
        float volume = 1f - MathF.Exp(-0.002f * wakeVolume);
        wakeAudio!.volume = volume;
        wakeAudio.pitch = volume + 0.5f;
    }

    public void SetDiveBubbles(bool on)
    {
        DiveBubbles = on;
        if (!DiveBubbleSystem) return;
        if (on) DiveBubbleSystem!.Play();
        else DiveBubbleSystem!.Stop();
    }

    public void SetTrail(bool on)
    {
        if (!TurboTrailSystem) return;
        var trail = TurboTrailSystem!;
        trail.Clear();
        if (Quiet)
        {
            Trail = false;
            trail.gameObject.SetActive(false);
            return;
        }
        Trail = on;
        trail.enabled = on;
        if (!TurboSparkleSystem) return;
        if (on) TurboSparkleSystem!.Play(withChildren: false);
        else TurboSparkleSystem!.Stop();
    }

    /// <summary>The trail shows only at speed: clear below 10 m/s, at half strength from 20 m/s.</summary>
    public void UpdateTrail(Vector3 velocity)
    {
        var mat = TurboTrailSystem ? TurboTrailSystem!.sharedMaterial : null;
        if (mat == null) return;
        var tint = mat.GetColor(TintColorId);
        tint.a = Mathf.Clamp01(velocity.Length() * 0.1f - 1f) * 0.5f;
        mat.SetColor(TintColorId, tint);
    }

    public void SetContactParticles(bool on)
    {
        ContactParticlesOn = on;
        foreach (var system in ContactSystems)
        {
            if (!system) continue;
            if (on) system.Play();
            else system.Stop();
        }
    }

    /// <summary>A hover puff at a contact; the rotation values are the contact normal's components.</summary>
    public void EmitHover(Vector3 position, float x, float y, float z, float averageTimeout)
    {
        if (hoverSystems.Count == 0 || Time.time < hoverTimeOut || Quiet) return;
        hoverTimeOut = Time.time + Random.value * averageTimeout * 2f;
        hoverParams.rotation3D = new Vector3(x, y, z);
        foreach (var system in hoverSystems)
            if (system) system.Emit(hoverParams, 1);
        Hovers++;
    }

    public void EmitRipple(Vector3 position, Quaternion rotation, float averageTimeout)
    {
        if (!RippleSystem || Time.time < rippleTimeOut || Quiet) return;
        rippleTimeOut = Time.time + Random.value * averageTimeout * 2f;
        // A random turn about the ripple's own axis, so neighbouring rings do not line up.
        float theta = Random.value * 2f * MathF.PI;
        rippleParams.rotation3D = MathUtil.ToEuler(rotation * new Quaternion(0f, 0f, MathF.Cos(theta), MathF.Sin(theta)));
        RippleSystem!.Emit(rippleParams, 1);
        Ripples++;
    }

    public void EmitWake(Vector3 position, Vector3 normal, float magnitude, float averageTimeout)
    {
        if (!WakeSystem || Time.time < wakeTimeOut || Quiet) return;
        wakeTimeOut = Time.time + averageTimeout;
        wakeVolume += magnitude;
        if (!UseCustomWakeMeshEmitter) wakeParams.position = position;
        wakeParams.startSize = MathF.Sqrt(0.4f * MathF.Max(0f, magnitude)) * Random.Range(0.25f, 1.25f);
        WakeSystem!.Emit(wakeParams, 1);
        Wakes++;
    }

    /// <summary>The splash sound, louder with the impact and lower when deep; none while the water is full of splashes.</summary>
    public void EmitSplash(Vector3 position, Quaternion rotation, float magnitude, bool deep)
    {
        if (SplashBehaviour.count >= SplashSoundCap) return;
        Splashes++;
        var sound = AudioPlayer.Play(SplashSound);
        sound.volume = (1f - MathF.Exp(-0.1f * magnitude)) * 2f;
        if (deep) sound.pitch = 0.75f;
    }

    public void SetTurboEffect(bool enable)
    {
        TurboEffect = enable;
        Material? turbo = null;
        if (TurboEffectAnimatedShaderRenderer)
            foreach (var m in TurboEffectAnimatedShaderRenderer!.sharedMaterials)
                if (m && m.shaderNameOrDefault == TurboShader) turbo = m;
        if (TurboEffectParticles)
        {
            TurboEffectParticles!.gameObject.SetActive(enable);
            turbo?.SetVector(EMParamId, enable ? new Vector4(TurboEffectAnimatedShaderRendererFPS, 0, 0, 0) : Vector4.Zero);
        }
        if (pickupAudioIdentifier.Length == 0) return;
        var sound = AudioPlayer.Play(pickupAudioIdentifier);
        if (scale.Count == 0) return;
        if (Time.time - scaleTimeStamp > timeout) scaleIndex = 0;
        else if (scaleIndex < scale.Count - 1) scaleIndex++;
        scaleTimeStamp = Time.time;
        sound.pitch = LastTurboPitch = MathF.Pow(2f, (pitchOffset + scale[scaleIndex]) / 1200f);
    }
}
