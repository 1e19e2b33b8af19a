/*
 * Records one owned pack; PlayerPackDataModel decides ownership by its identifier.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerPackData
{
    public int identifier;
    public long timestamp;
}
