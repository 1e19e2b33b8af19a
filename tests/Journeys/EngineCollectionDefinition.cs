namespace Flume.Journeys;

/// <summary>This assembly's engine collection; see <see cref="EngineCollection"/>.</summary>
[CollectionDefinition(EngineCollection.Name, DisableParallelization = true)]
public sealed class EngineCollectionDefinition;
