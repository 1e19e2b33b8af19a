namespace Flume.Platform;

using Flume.Game.Core;

/// <summary>Installs the desktop stand-ins of the platform services into the game.</summary>
public static class FlumePlatform
{
    /// <summary>
    /// Call once a host is running, with its persistent data folder and its clocks: the real-time clock paces the ad
    /// card, the wall clock stamps analytics, tracked publisher events, notifications and achievements.
    /// </summary>
    public static void Install(string dataFolder, IClock clock, IWallClock wallClock)
    {
        var device = new DesktopDeviceFacts();
        PlatformServices.Device = device;
        PlatformServices.ExpansionFiles = new DesktopExpansionFiles(dataFolder, device);
        PlatformServices.PublisherSdk = new DesktopPublisherSdk(dataFolder, wallClock);
        PlatformServices.Analytics = new DesktopAnalytics(dataFolder, wallClock);
        PlatformServices.Ads = new DesktopAdPresenter(clock);
        var notifications = new DesktopLocalNotifications(dataFolder, wallClock);
        notifications.StartDueCheck();
        PlatformServices.Notifications = notifications;
        PlatformServices.GameServices = new DesktopGameServices(dataFolder, wallClock);
        PlatformServices.UrlOpener = new DesktopUrlOpener();
        new DesktopGuestSignIn(dataFolder).Start();
    }
}
