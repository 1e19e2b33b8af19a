namespace Flume.Game.Data;

/// <summary>
/// The remote configuration the game reads. Until a platform service is installed nothing has been fetched, so every
/// read gives its default.
/// </summary>
public static class RemoteConfig
{
    sealed class Unfetched : IRemoteConfigService
    {
        public string GetString(string key, string defaultValue) => defaultValue;
        public int GetInt(string key, int defaultValue) => defaultValue;
        public bool GetBool(string key, bool defaultValue) => defaultValue;
    }

    static RemoteConfig() => EngineStatics.RegisterReset(() => Service = new Unfetched());

    public static IRemoteConfigService Service { get; set; } = new Unfetched();
}
