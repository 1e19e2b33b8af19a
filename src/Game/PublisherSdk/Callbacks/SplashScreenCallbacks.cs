/*
 * Relays the native splash screen's signals to game code as C# events. Each method logs first and
 * then raises its event synchronously, so the log shows the signal even if a handler throws. Only
 * the error payload is parsed; the data payload is handed on as raw text.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The native splash screen.</summary>
public sealed class SplashScreenCallbacks
{
    public event Action? OnSplashScreenOpen;
    public event Action? OnSplashScreenAvailable;
    public event Action? OnSplashScreenNotAvailable;
    public event Action? OnSplashScreenClosed;
    public event Action? OnSplashScreenOpenShop;
    public event Action<string?>? OnSplashScreenData;
    public event Action<VelkErrorMessage?>? OnSplashScreenError;

    public void fireSplashScreenOpen()
    {
        VelkLogging.Log("Splash screen open");
        OnSplashScreenOpen?.Invoke();
    }

    /// <summary>
    /// The type reaches the log only; the event has no argument, so subscribers cannot tell which
    /// type became available.
    /// </summary>
    public void fireSplashScreenAvailable(string? type)
    {
        VelkLogging.Log("Splash screen available: " + type);
        OnSplashScreenAvailable?.Invoke();
    }

    public void fireSplashScreenNotAvailable()
    {
        VelkLogging.Log("Splash screen not available");
        OnSplashScreenNotAvailable?.Invoke();
    }

    public void fireSplashScreenClosed()
    {
        VelkLogging.Log("Splash screen closed");
        OnSplashScreenClosed?.Invoke();
    }

    public void fireSplashScreenOpenShop()
    {
        VelkLogging.Log("Splash screen open shop");
        OnSplashScreenOpenShop?.Invoke();
    }

    /// <summary>
    /// The payload is passed on unparsed and may be null, so interpreting it is the subscriber's
    /// job.
    /// </summary>
    public void fireSplashScreenData(string? payload)
    {
        VelkLogging.Log("Splash screen data: " + payload);
        OnSplashScreenData?.Invoke(payload);
    }

    public void fireSplashScreenError(string? payload)
    {
        VelkLogging.Log("Splash screen error: " + payload);
        // Parsed before the null check on the event, so this runs even without subscribers.
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(payload);
        OnSplashScreenError?.Invoke(error);
    }

}
