/*
 * Shapes JSON content whose single key, data, holds a fractional number.
 */
namespace Flume.Game.Core;

[Serializable]
public class FloatResponse
{
    public float data;
}
