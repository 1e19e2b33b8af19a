/*
 * Describes one asset of a promotion in read-only form; Promotion makes one from each record in
 * gameAssets.
 */
namespace Flume.Game.PublisherSdk;

public class GameAsset(string? name, string? locale, string? position, string? type, string? value)
{
    public string? Name { get; } = name;
    public string? Locale { get; } = locale;
    public string? Position { get; } = position;
    public string? Type { get; } = type;
    public string? Value { get; } = value;
}
