/*
 * Records one tried-out identifier as an entry in PlayerTryOutModel's list.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerTryOutData
{
    public string identifier = "";
}
