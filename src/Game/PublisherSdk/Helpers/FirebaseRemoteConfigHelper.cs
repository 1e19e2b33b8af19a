/*
 * Forwards remote configuration calls to the bridge and keeps no values itself; only defaults and
 * dictionaries pass through JSON here.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The native SDK's remote configuration, value by value.</summary>
public class FirebaseRemoteConfigHelper(VelkAndroidEngineImplementation bridge)
{
    public void RequestRemoteConfig(long cacheExpirationTime) => bridge.RequestFirebaseRemoteConfig(cacheExpirationTime);
    /// <summary>
    /// The whole map is sent as one JSON text; a value that cannot be serialized raises
    /// JsonHelperException before the bridge is called.
    /// </summary>
    public void SetDefaults(Dictionary<string, object?> defaults) => bridge.SetFirebaseRemoteConfigDefaults(JsonHelper.getJSONFromObject(defaults));
    public bool GetBoolean(string key, string namespaceValue) => bridge.GetBooleanFirebaseRemoteConfig(key, namespaceValue);
    public double GetDouble(string key, string namespaceValue) => bridge.GetDoubleFirebaseRemoteConfig(key, namespaceValue);
    public long GetLong(string key, string namespaceValue) => bridge.GetLongFirebaseRemoteConfig(key, namespaceValue);
    public string? GetString(string key, string namespaceValue) => bridge.GetStringFirebaseRemoteConfig(key, namespaceValue);
    /// <summary>
    /// A null string gives null, while text that is not a JSON object raises. Non-null values
    /// arrive as JsonElement, not as plain ints or strings.
    /// </summary>
    public Dictionary<string, object?>? GetDictionary(string key, string namespaceValue) =>
        JsonHelper.getObjectFromJson<Dictionary<string, object?>>(GetString(key, namespaceValue));
}
