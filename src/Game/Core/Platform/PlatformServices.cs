namespace Flume.Game.Core;

/// <summary>
/// The platform layer's services, installed by the app at start (and by tests). Until device facts are installed
/// the game sees a plain desktop: English, 4 GB, version 1.0.0. The other services, until installed, take every
/// call and keep nothing: analytics and notifications vanish, ads are not shown, sign-in succeeds at once.
/// </summary>
public static class PlatformServices
{
    static IDeviceFacts? device;
    static IExpansionFiles? expansion;
    static IPublisherNativeSdk? publisher;
    static IAnalyticsService? analytics;
    static IAdPresenter? ads;
    static ILocalNotificationPlatform? notifications;
    static IGameServices? gameServices;
    static IUrlOpener? urlOpener;

    static PlatformServices() => EngineStatics.RegisterReset(() =>
    {
        device = null;
        expansion = null;
        publisher = null;
        analytics = null;
        ads = null;
        notifications = null;
        gameServices = null;
        urlOpener = null;
    });

    public static IDeviceFacts Device
    {
        get => device ??= new FallbackDevice();
        set => device = value;
    }

    public static IExpansionFiles ExpansionFiles
    {
        get => expansion ?? throw new InvalidOperationException("No expansion-file service installed: the app installs the platform layer at start.");
        set => expansion = value;
    }

    /// <summary>The publisher's native SDK; until one is installed, calls do nothing and answer nothing.</summary>
    public static IPublisherNativeSdk PublisherSdk
    {
        get => publisher ??= new SilentPublisherSdk();
        set => publisher = value;
    }

    /// <summary>The engine's analytics service.</summary>
    public static IAnalyticsService Analytics
    {
        get => analytics ??= new SilentAnalytics();
        set => analytics = value;
    }

    /// <summary>The platform's ad player.</summary>
    public static IAdPresenter Ads
    {
        get => ads ??= new NoAds();
        set => ads = value;
    }

    /// <summary>The device's local notifications.</summary>
    public static ILocalNotificationPlatform Notifications
    {
        get => notifications ??= new SilentNotifications();
        set => notifications = value;
    }

    /// <summary>The platform's game services: sign-in and achievements.</summary>
    public static IGameServices GameServices
    {
        get => gameServices ??= new AcceptingGameServices();
        set => gameServices = value;
    }

    /// <summary>The system browser; until one is installed, addresses open nothing.</summary>
    public static IUrlOpener UrlOpener
    {
        get => urlOpener ??= new NoBrowser();
        set => urlOpener = value;
    }

    sealed class NoBrowser : IUrlOpener
    {
        public void Open(string url) { }
    }

    sealed class SilentPublisherSdk : IPublisherNativeSdk
    {
        public void Call(string method, params object[] args) { }
        public string? CallString(string method, params object[] args) => null;
    }

    sealed class FallbackDevice : IDeviceFacts
    {
        public SystemLanguage SystemLanguage => SystemLanguage.English;
        public int SystemMemorySizeMb => 4096;
        public string AppVersion => "1.0.0";
        public int VersionCode => 1;
        public string PackageName => Constants.C_APPID_ANDROID;
        public bool IsInternetReachable => true;
    }

    sealed class SilentAnalytics : IAnalyticsService
    {
        public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) { }
        public void StandardEvent(AnalyticsStandardEvent kind, string subject, IReadOnlyList<KeyValuePair<string, object>> parameters) { }
    }

    sealed class NoAds : IAdPresenter
    {
        public bool IsShowing => false;
        public void Show(AdKind kind, string network, Action? opened, Action<string> finished) => finished(IAdPresenter.ReasonNotShown);
        public void SetBanner(bool shown) { }
    }

    sealed class SilentNotifications : ILocalNotificationPlatform
    {
        public void ShowLocalNotification(int id, string title, string message) { }
        public void ScheduleNotification(int id, string title, string message, int waitInSeconds) { }
        public void CancelScheduledNotification(int id) { }
        public void CancelAllScheduledNotifications() { }
        public void ClearAllLocalNotifications() { }
    }

    sealed class AcceptingGameServices : IGameServices
    {
        public bool IsSignedIn { get; private set; }

        public void Authenticate(bool silent, Action<bool> done)
        {
            IsSignedIn = true;
            done(true);
        }

        public void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>?> done) => done(Array.Empty<PlatformAchievement>());

        public void ReportProgress(string achievementId, double percent, Action<bool>? done) => done?.Invoke(true);
    }
}
