namespace KWGUIOld.Tests;

/// <summary>Tests that run a host share the engine's statics, so they never run in parallel with each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
