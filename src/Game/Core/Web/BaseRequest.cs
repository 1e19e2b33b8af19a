namespace Flume.Game.Core;

/// <summary>Base of every record sent to the web service; its public fields become the JSON body.</summary>
[Serializable]
public class BaseRequest
{
    public string LoginToken = "";

    /// <summary>The query text of a GET carrying this record. The token is already escaped when it was set from the player's login.</summary>
    public virtual string GetUrlParameterString(HttpRequestMethod method) => "?LoginToken=" + LoginToken;

    /// <summary>The JSON text of <paramref name="request"/>, or an empty text without a record.</summary>
    public static string GetDataString(HttpRequestMethod method, BaseRequest? request) =>
        request == null ? "" : JsonUtility.ToJson(request);
}
