namespace Flume.Game.PublisherSdk;

/// <summary>A bundle or package a promotion changes.</summary>
public class AffectedEntity(int id, string? type)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
}
