/*
 * Serializable record of one owned pack; the identifier is its id in the sheet.
 */
namespace Flume.Game;

[Serializable]
public class PlayerPackData
{
    public int identifier;
    public long timestamp;
}
