namespace Flume.Game.PublisherSdk;

using Flume.Game.Core;

/// <summary>The SDK's implementation object: named calls into the native SDK and the feature callback holders.</summary>
public sealed class VelkAndroidEngineImplementation
{
    public PrivacyPolicyCallbacks PrivacyPolicyCallbacks { get; } = new();

    static IPublisherNativeSdk Native => PlatformServices.PublisherSdk;

    public void SetPluginInformation(string pluginName, string pluginVersion) => Native.Call("setPluginInformation", pluginName, pluginVersion);

    public void SetCustomBundleId(string packageName) => Native.Call("setApplicationPackageName", packageName);

    public void CheckPrivacyPolicy() => Native.Call("checkPrivacyPolicy");

    /// <summary>Initializes the native SDK.</summary>
    public void VelkInit(bool withPrivacyPolicy, bool coppaEnabled) => Native.Call("init", withPrivacyPolicy, coppaEnabled);

    /// <summary>The publisher's user id, asked from the native SDK on every call.</summary>
    public string GetVelkUserId() => Native.CallString("getVelkUserId") ?? "";

    /// <summary>The device id from the native SDK.</summary>
    public string GetDeviceId() => Native.CallString("getDeviceId") ?? "";
}
