/*
 * Shapes JSON content whose single key, data, holds a text.
 */
namespace Flume.Game.Core;

[Serializable]
public class StringResponse
{
    public string data = "";
}
