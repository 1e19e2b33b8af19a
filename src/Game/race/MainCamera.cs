namespace Flume.Game.Race;

/// <summary>The race camera: blends towards other cameras and runs time warps. Until the race exists it keeps the requests.</summary>
public class MainCamera : MonoBehaviour
{
    public enum FadeCurve
    {
        Linear = 0,
        EaseIn = 1,
        EaseOut = 2,
        Smooth = 3,
    }

    /// <summary>The camera the last blend goes to, with its fade time and curve.</summary>
    public (Camera? target, float fade, FadeCurve curve)? LastBlend { get; private set; }
    public readonly List<AnimationCurve> Warps = new();

    public void SetCamera(Camera? target, float fade, FadeCurve curve) => LastBlend = (target, fade, curve);

    /// <summary>Adds a time warp; a missing curve is logged, one with fewer than two keys is ignored.</summary>
    public void WarpTime(AnimationCurve? timeCurve)
    {
        if (timeCurve == null)
        {
            Debug.LogWarning("timeCurve == null");
            return;
        }
        if (timeCurve.length < 2) return;
        Warps.Add(timeCurve);
    }
}
