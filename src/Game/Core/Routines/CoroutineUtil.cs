namespace Flume.Game.Core;

using System.Collections;

/// <summary>
/// Shared waits for routines and a carrier object for routines that no scene object owns. Scaled waits hold no
/// per-use state, so one object per duration serves every routine; real-time waits do, so each call makes one.
/// </summary>
public static class CoroutineUtil
{
    public const string CarrierName = "Universal RoutineCarrier";

    static readonly WaitForEndOfFrame endOfFrame = new();
    static readonly WaitForFixedUpdate fixedUpdate = new();
    static readonly Dictionary<int, WaitForSeconds> WaitForSecondsICache = new();
    static readonly Dictionary<float, WaitForSeconds> WaitForSecondsFCache = new();
    static Carrier? carrierInstance;

    static CoroutineUtil() => EngineStatics.RegisterReset(() => carrierInstance = null);

    /// <summary>The behaviour the carrier object holds; it does nothing but run routines.</summary>
    public sealed class Carrier : MonoBehaviour
    {
    }

    public static WaitForEndOfFrame WaitForEndOfFrame => endOfFrame;

    public static WaitForFixedUpdate WaitForFixedUpdate => fixedUpdate;

    /// <summary>The shared wait of that many seconds of scaled time.</summary>
    public static WaitForSeconds WaitForSeconds(int seconds)
    {
        if (!WaitForSecondsICache.TryGetValue(seconds, out var wait))
            WaitForSecondsICache[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }

    /// <summary>The shared wait of that many seconds of scaled time.</summary>
    public static WaitForSeconds WaitForSeconds(float seconds)
    {
        if (!WaitForSecondsFCache.TryGetValue(seconds, out var wait))
            WaitForSecondsFCache[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }

    /// <summary>A new wait of that many seconds of real time.</summary>
    public static WaitForSecondsRealtime WaitForSecondsRealtime(int seconds) => new(seconds);

    public static WaitForSecondsRealtime WaitForSecondsRealtime(float seconds) => new(seconds);

    /// <summary>The carrier, made on first use on its own object that survives scene loads.</summary>
    public static Carrier CarrierInstance
    {
        get
        {
            if (carrierInstance) return carrierInstance!;
            var go = new GameObject(CarrierName);
            carrierInstance = go.AddComponent<Carrier>();
            Object.DontDestroyOnLoad(go);
            return carrierInstance;
        }
    }

    public static Coroutine StartRoutineOnCarrier(IEnumerator routine) => CarrierInstance.StartCoroutine(routine);

    public static void StopCoroutineOnCarrier(Coroutine? routine)
    {
        if (carrierInstance) carrierInstance!.StopCoroutine(routine);
    }
}
