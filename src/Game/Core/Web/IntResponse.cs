/*
 * Shapes JSON content whose single key, data, holds a whole number.
 */
namespace Flume.Game.Core;

[Serializable]
public class IntResponse
{
    public int data;
}
