namespace Flume.Game.Core;

/// <summary>
/// A one-shot callback after some seconds of scaled time. Every timer is a component on one shared object, so the
/// timers of a scene go away with it. The callback runs only while its check object still exists.
/// </summary>
public sealed class TimedCallback : MonoBehaviour
{
    public const string ContainerName = "TimedCallbacks";

    static GameObject? timerContainer;

    static TimedCallback() => EngineStatics.RegisterReset(() => timerContainer = null);

    Object? callbackCheck;
    Action<object[]?>? callback;
    float timerDurationRemaining;
    object[]? callbackInfo;

    /// <summary>Calls <paramref name="callback"/> with <paramref name="callbackInfo"/> after <paramref name="timerDuration"/> seconds, if <paramref name="callbackCheck"/> still exists then.</summary>
    public static TimedCallback InstantiateTimer(Action<object[]?> callback, float timerDuration, Object? callbackCheck, object[]? callbackInfo)
    {
        if (!timerContainer) timerContainer = new GameObject(ContainerName);
        var timer = timerContainer!.AddComponent<TimedCallback>();
        timer.callback = callback;
        timer.timerDurationRemaining = timerDuration;
        timer.callbackCheck = callbackCheck;
        timer.callbackInfo = callbackInfo;
        return timer;
    }

    protected override void Update()
    {
        timerDurationRemaining -= Time.deltaTime;
        if (timerDurationRemaining > 0) return;
        // Removed before calling, so a failing callback cannot fire again next frame.
        Destroy(this);
        if (callbackCheck) callback?.Invoke(callbackInfo);
    }
}
