/*
 * Shapes reply content holding one flag, such as the track-piece version check's answer.
 */
namespace Flume.Game.Core;

[Serializable]
public class BoolResponse
{
    public bool data;
}
