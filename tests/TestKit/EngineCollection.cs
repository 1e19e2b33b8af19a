namespace Flume.TestKit;

/// <summary>
/// The name of the collection every engine-bound test runs in: hosts share the engine's statics, so such tests never
/// run in parallel with each other. xunit only sees collection definitions inside the test assembly, so each test
/// assembly keeps a one-line definition under this name.
/// </summary>
public static class EngineCollection
{
    public const string Name = "Engine";
}
