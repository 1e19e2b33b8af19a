/*
 * Carries a web reply whose payload is one boolean field.
 */
namespace Flume.Game;

[Serializable]
public class BoolResponse
{
    public bool data;
}
