#if DEBUG
namespace Flume.Game.Core;

/// <summary>A file the console offers for download: name, content and content type.</summary>
public sealed record DebugSaveFile(string Name, string Content, string Type);
#endif
