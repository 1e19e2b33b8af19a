/*
 * Time, device and app version details of one side of a merge conflict.
 */
namespace Flume.Game.PublisherSdk;

public class MetaData
{
    public long clientTime;
    public int timezoneOffset;
    public string? deviceModel;
    public long serverTime;
    public string? appVersion;
}
