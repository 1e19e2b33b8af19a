namespace Flume.Game.Core;

/// <summary>The envelope of every web-service reply; absent keys read as empty.</summary>
[Serializable]
public class RawResponse<T>
{
    public string result = "";
    public string message = "";
    public T? content;
    public string error = "";
    public string error_description = "";
}
