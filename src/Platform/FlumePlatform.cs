using Flume.Game.Core;


namespace Flume.Platform;

/// <summary>Installs the desktop stand-ins of the platform services into the game.</summary>
public static class FlumePlatform
{
    /// <summary>Call once a host is running, with its persistent data folder.</summary>
    public static void Install(string dataFolder)
    {
        var device = new DesktopDeviceFacts();
        PlatformServices.Device = device;
        PlatformServices.ExpansionFiles = new DesktopExpansionFiles(dataFolder, device);
        PlatformServices.PublisherSdk = new DesktopPublisherSdk(dataFolder);
    }
}
