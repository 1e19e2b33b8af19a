namespace Flume.Game.Track;

using System.Collections;
using Flume.Game.Core;

/// <summary>A one-shot splash: bursts its emitters in proportion to its magnitude, then removes itself.</summary>
public class SplashBehaviour : MonoBehaviour
{
    /// <summary>Enabled splash objects; the ride skips its splash sound while there are ten or more.</summary>
    public static int count;

    static SplashBehaviour() => EngineStatics.RegisterReset(() => count = 0);

    public ParticleSystem? SurfaceSplash, DeepSplash;
    public float Magnitude;
    public bool Deep;
    float power;

    protected override void OnEnable() => count++;

    protected override void OnDisable() => count--;

    protected override void Start() => StartCoroutine(SplashRoutine());

    /// <summary>1 − e^(−0.25·magnitude): how strong a splash of that magnitude looks.</summary>
    public static float Power(float magnitude) => 1f - MathF.Exp(-0.25f * magnitude);

    /// <summary>The number of particles each emitter bursts.</summary>
    public static int ParticleCount(float magnitude) => (int)(Power(magnitude) * 50f);

    IEnumerator SplashRoutine()
    {
        power = Power(Magnitude);
        var v = new Vector3(0f, power, 0f);
        int n = ParticleCount(Magnitude);
        if (SurfaceSplash)
            for (int i = 0; i < n; i++)
            {
                var p = new ParticleSystem.EmitParams
                {
                    startLifetime = power * Random.Range(1f, 1.5f),
                    startSize = power * Random.Range(1f, 1.5f),
                    velocity = v * Random.Range(3f, 7f),
                };
                SurfaceSplash!.Emit(p, 1);
            }
        if (Deep)
        {
            yield return new WaitForSeconds(power * 0.5f);
            if (DeepSplash)
                for (int i = 0; i < n; i++)
                    DeepSplash!.Emit(new ParticleSystem.EmitParams { velocity = v * Random.Range(2f, 10f) }, 1);
        }
        yield return CoroutineUtil.WaitForSeconds(3);
        Destroy(gameObject);
    }
}
