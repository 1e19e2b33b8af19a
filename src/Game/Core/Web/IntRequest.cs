/*
 * Sends one whole number beside the token: in the query for GET, in the JSON body for POST and
 * PUT.
 */
namespace Flume.Game.Core;

using System.Globalization;

[Serializable]
public class IntRequest : BaseRequest
{
    public int data;

    public override string GetUrlParameterString(HttpRequestMethod method) =>
        "?LoginToken=" + LoginToken + "&data=" + data.ToString(CultureInfo.InvariantCulture);
}
