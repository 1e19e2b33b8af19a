using System.Globalization;

namespace Flume.Game.Core;

[Serializable]
public class IntRequest : BaseRequest
{
    public int data;

    public override string GetUrlParameterString(HttpRequestMethod method) =>
        "?LoginToken=" + LoginToken + "&data=" + data.ToString(CultureInfo.InvariantCulture);
}
