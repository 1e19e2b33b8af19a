/*
 * Animates an AudioSource's volume and switches the source on or off with it. Without a source,
 * caching the target logs an error and disables the tweener.
 */
namespace KWGUIOld;

/// <summary>Tweens an audio source's volume; the source plays only while the volume is above 0.01.</summary>
public class TweenVolume : ComponentTweener<AudioSource, float>
{
    public TweenVolume() : base(1f, 1f) { }

    protected override void CacheTarget(GameObject go)
    {
        // Runs first, because the check below relies on the target it looks up.
        base.CacheTarget(go);
        if (target != null) return;
        KWGUIDebug.LogError("TweenVolume needs an AudioSource to work with", this);
        enabled = false;
    }

    protected override float Read(AudioSource s) => s.volume;

    protected override void Write(AudioSource s, float v)
    {
        s.volume = v;
        // Tested at each write, so a fade up from 0 switches the source back on.
        s.enabled = v > 0.01f;
    }

    protected override float Interpolate(float a, float b, float f) => LerpUnclamped(a, b, f);

    public static TweenVolume? Begin(GameObject go, float duration, float volume) => BeginValue<TweenVolume>(go, duration, volume);
}
