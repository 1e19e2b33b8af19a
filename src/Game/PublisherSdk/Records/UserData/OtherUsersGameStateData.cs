/*
 * Holds game state data as text by text key, beside a provider.
 */
namespace Flume.Game.PublisherSdk;

public class OtherUsersGameStateData
{
    public Dictionary<string, string>? data;
    public string? provider;
}
