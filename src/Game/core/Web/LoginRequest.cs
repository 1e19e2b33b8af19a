/*
 * Adds the access token to the fields of the base request.
 */
namespace Flume.Game;

[Serializable]
public class LoginRequest : BaseRequest
{
    public string access_token = "";
}
