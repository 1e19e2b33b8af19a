/*
 * Sends one text beside the token; in a query it is escaped, so "a&b" stays one value.
 */
namespace Flume.Game.Core;

[Serializable]
public class StringRequest : BaseRequest
{
    public string data = "";

    public override string GetUrlParameterString(HttpRequestMethod method) =>
        "?LoginToken=" + LoginToken + "&data=" + Uri.EscapeDataString(data ?? "");
}
