namespace Flume.Game.Core;

using Flume.Game.PublisherSdk;

/// <summary>
/// The platform layer's services, installed by the app at start (and by tests). Until device facts are installed
/// the game sees a plain desktop: English, 4 GB, version 1.0.0.
/// </summary>
public static class PlatformServices
{
    static IDeviceFacts? device;
    static IExpansionFiles? expansion;
    static IPublisherNativeSdk? publisher;

    static PlatformServices() => EngineStatics.RegisterReset(() =>
    {
        device = null;
        expansion = null;
        publisher = null;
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
        public string PackageName => "org.flume.game";
        public bool IsInternetReachable => true;
    }
}
