/*
 * Carries a web reply whose payload is one text field.
 */
namespace Flume.Game;

[Serializable]
public class StringResponse
{
    public string data = "";
}
