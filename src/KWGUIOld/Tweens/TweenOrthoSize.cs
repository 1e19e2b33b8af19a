/*
 * Animates a Camera's orthographic size through the read, write and blend steps of the component
 * tweener base.
 */
namespace KWGUIOld;

/// <summary>Tweens a camera's orthographic size; follows a curve beyond 0..1.</summary>
public class TweenOrthoSize : ComponentTweener<Camera, float>
{
    public TweenOrthoSize() : base(1f, 1f) { }

    protected override float Read(Camera c) => c.orthographicSize;

    protected override void Write(Camera c, float v) => c.orthographicSize = v;

    /// <summary>
    /// Not clamped: from 5 to 10, a factor of 1.2 gives 11.
    /// </summary>
    protected override float Interpolate(float a, float b, float f) => LerpUnclamped(a, b, f);

    public static TweenOrthoSize? Begin(GameObject go, float duration, float size) => BeginValue<TweenOrthoSize>(go, duration, size);
}
