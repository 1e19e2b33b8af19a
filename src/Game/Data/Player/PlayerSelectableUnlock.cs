/*
 * Base of owned entries, which PlayerSelectableUnlockModel matches by identifier.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerSelectableUnlock
{
    public string identifier = "";
}
