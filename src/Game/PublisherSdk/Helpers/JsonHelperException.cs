namespace Flume.Game.PublisherSdk;

/// <summary>A JSON conversion of the SDK failed; the reason is already in the log.</summary>
public sealed class JsonHelperException : Exception
{
    public JsonHelperException() : base("JSON conversion failed") { }
}
