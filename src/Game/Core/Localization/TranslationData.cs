namespace Flume.Game.Core;

/// <summary>One translation resource: {"translations": [{"key": ..., "value": ...}, ...]}.</summary>
[Serializable]
public class TranslationData
{
    public List<TranslationKeyValue> translations = new();
}

[Serializable]
public class TranslationKeyValue
{
    public string key = "";
    public string value = "";
}
