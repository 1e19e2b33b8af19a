/*
 * Carries a web reply whose payload is one floating-point field.
 */
namespace Flume.Game;

[Serializable]
public class FloatResponse
{
    public float data;
}
