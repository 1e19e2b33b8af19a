/*
 * One pair of the sheet's Settings array, its value kept as text.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawDataSetting
{
    public string? key;
    public string? value;
}
