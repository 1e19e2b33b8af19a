namespace Flume.Game.Tests.Core;

public sealed partial class LayeringTests
{
    const string CoreDataAccessors = "core holds the accessors every layer reaches the player record and the data sheet through";

    /// <summary>The upward references still made, each with why; only ever shrinks.</summary>
    static readonly Upward[] listed =
    [
        new("Core/GameController/GameController.Data.cs", "Data", CoreDataAccessors),
    ];

    /// <summary>Upward reaches only the built assembly shows, by reaching type (namespace-qualified) and the layer it
    /// reaches, each with why; only ever shrinks. A layer pair the source list already allows needs no entry.</summary>
    static readonly Upward[] compiledListed =
    [
    ];
}
