namespace Flume.Game.Services;

/// <summary>The ad front. No ad network is wired in yet, so the requests are recorded and nothing is shown.</summary>
public static class VelkAds
{
    public static readonly EventRecorder Recorder = new();

    static VelkAds() => EngineStatics.RegisterReset(Recorder.Clear);

    public static void ShowInterstitial(string adNetwork) => Recorder.Record(nameof(ShowInterstitial), adNetwork);

    public static void UpdateAdEnabledStatus() => Recorder.Record(nameof(UpdateAdEnabledStatus));
}
