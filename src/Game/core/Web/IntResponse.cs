/*
 * Carries a web reply whose payload is one integer field.
 */
namespace Flume.Game;

[Serializable]
public class IntResponse
{
    public int data;
}
