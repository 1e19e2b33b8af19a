namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// The race scene's one drawn camera. It has no view of its own: it blends from wherever it is towards the most
/// recently requested camera, and it is the single owner of slow motion, multiplying its time-warp curves into the
/// time scale after every frame and shrinking the physics step with it.
/// </summary>
public class MainCamera : MonoBehaviour
{
    public enum FadeCurve
    {
        Linear = 0,
        EaseIn = 1,
        EaseOut = 2,
        Smooth = 3,
    }

    public struct Blender
    {
        public Camera? Camera;
        /// <summary>Seconds of scaled game time.</summary>
        public float FadeDuration;
        /// <summary>Scaled game time when the blend was asked for.</summary>
        public float FadeStartTime;
        public FadeCurve Curve;
    }

    public struct TimeWarp
    {
        public AnimationCurve Curve;
        /// <summary>Real time when the warp was added.</summary>
        public float StartTime;
        public bool IsDone;
    }

    /// <summary>What blends move and turn: the camera's own transform unless a rig above it is set.</summary>
    public Transform? blendTransform;
    /// <summary>The slow-down played on game over (time in seconds to time-scale factor).</summary>
    public AnimationCurve? failTimeWarp;
    public Camera? Camera;
    public readonly List<Blender> blenders = new();
    public readonly List<TimeWarp> timeWarps = new();
    Action? afterUpdateStep;

    protected override void Awake()
    {
        if (Camera == null) Camera = GetComponent<Camera>();
        if (blendTransform == null) blendTransform = transform;
    }

    protected override void OnEnable() => AfterUpdate.Add(AfterUpdateOrder.MainCamera, afterUpdateStep ??= AfterFrame);

    protected override void OnDisable()
    {
        if (afterUpdateStep != null) AfterUpdate.Remove(afterUpdateStep);
    }

    protected override void Start()
    {
        if (LevelManager.Instance is { } race) race.MainCamera = this;
    }

    /// <summary>Blends towards the target camera from the next frame; a fade of 0 or less snaps.</summary>
    public void SetCamera(Camera? target, float fade, FadeCurve curve) =>
        blenders.Add(new Blender { Camera = target, FadeDuration = fade, FadeStartTime = Time.time, Curve = curve });

    /// <summary>Adds a time warp on real time; a missing curve is logged, one with fewer than two keys is ignored.</summary>
    public void WarpTime(AnimationCurve? timeCurve)
    {
        if (timeCurve == null)
        {
            Debug.LogWarning("timeCurve == null");
            return;
        }
        if (timeCurve.length < 2) return;
        timeCurve.preWrapMode = WrapMode.Once;
        timeCurve.postWrapMode = WrapMode.Once;
        timeWarps.Add(new TimeWarp { Curve = timeCurve, StartTime = Time.unscaledTime });
    }

    /// <summary>Normal time and step again, no blends, no warps.</summary>
    public void Reset()
    {
        GameController.Instance?.ResetTimeScale();
        blenders.Clear();
        timeWarps.Clear();
    }

    void AfterFrame()
    {
        RunBlends();
        RunTimeWarps();
    }

    void RunBlends()
    {
        int finished = -1;
        for (int i = 0; i < blenders.Count; i++)
            if (Blend(blenders[i])) finished = i;
        // The finished blender stays: it holds the camera on its target until a newer one finishes.
        if (finished > 0) blenders.RemoveRange(0, finished);
    }

    bool Blend(in Blender blender)
    {
        if (blender.Camera == null || Camera == null || blendTransform == null) return false;
        float a = 1f;
        if (blender.FadeDuration > 0f)
        {
            float x = Mathf.Clamp01((Time.time - blender.FadeStartTime) / blender.FadeDuration);
            a = blender.Curve switch
            {
                FadeCurve.EaseIn => x * x,
                FadeCurve.EaseOut => 1f - (1f - x) * (1f - x),
                FadeCurve.Smooth => x * x / (x * x + (1f - x) * (1f - x)),
                _ => x,
            };
        }
        var target = blender.Camera.transform;
        blendTransform.position = Vector3.Lerp(blendTransform.position, target.position, a);
        blendTransform.rotation = Quaternion.Slerp(blendTransform.rotation, target.rotation, a);
        Camera.fieldOfView += (blender.Camera.fieldOfView - Camera.fieldOfView) * a;
        return a == 1f;
    }

    void RunTimeWarps()
    {
        if (timeWarps.Count == 0) return;
        float product = 1f;
        float now = Time.unscaledTime;
        for (int i = timeWarps.Count - 1; i >= 0; i--)
        {
            var warp = timeWarps[i];
            float t = now - warp.StartTime;
            var curve = warp.Curve;
            if (curve[curve.length - 1].time < t) timeWarps.RemoveAt(i);
            // An expiring warp still counts this frame: its last value is what the time scale is left at.
            product *= curve.Evaluate(t);
        }
        if (GameController.IsPaused) return;
        Time.timeScale = Math.Max(0f, product);
        Time.fixedDeltaTime = Math.Max(0.01f * product, 0.001f);
    }
}
