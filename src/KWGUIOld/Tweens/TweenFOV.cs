namespace KWGUIOld;

/// <summary>Tweens a camera's field of view in degrees; follows a curve beyond 0..1.</summary>
public class TweenFOV : ComponentTweener<Camera, float>
{
    public TweenFOV() : base(45f, 45f) { }

    protected override float Read(Camera c) => c.fieldOfView;

    protected override void Write(Camera c, float v) => c.fieldOfView = v;

    protected override float Interpolate(float a, float b, float f) => LerpUnclamped(a, b, f);

    public static TweenFOV? Begin(GameObject go, float duration, float fov) => BeginValue<TweenFOV>(go, duration, fov);
}
