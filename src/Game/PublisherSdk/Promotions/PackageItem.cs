/*
 * Read-only item of a Package, made from a PackageItemData.
 */
namespace Flume.Game.PublisherSdk;

public class PackageItem(string? id, string? type, string? value)
{
    public string? Id { get; } = id;
    public string? Type { get; } = type;
    public string? Value { get; } = value;
}
