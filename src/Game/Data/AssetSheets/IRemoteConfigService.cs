namespace Flume.Game.Data;

/// <summary>The remote configuration service: values by key, each read with the default to give when it has none.</summary>
public interface IRemoteConfigService
{
    string GetString(string key, string defaultValue);
    int GetInt(string key, int defaultValue);
    bool GetBool(string key, bool defaultValue);
}
