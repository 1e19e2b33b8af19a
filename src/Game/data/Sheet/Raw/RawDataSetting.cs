/*
 * Holds one setting as a text key and value, both null until filled.
 */
namespace Flume.Game;

[Serializable]
public class RawDataSetting
{
    public string? key;
    public string? value;
}
