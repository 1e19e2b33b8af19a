/*
 * Carries access_token in the JSON body; the inherited query text leaves it out.
 */
namespace Flume.Game.Core;

[Serializable]
public class LoginRequest : BaseRequest
{
    public string access_token = "";
}
