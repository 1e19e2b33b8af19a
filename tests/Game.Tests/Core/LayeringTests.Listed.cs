namespace Flume.Game.Tests.Core;

public sealed partial class LayeringTests
{
    const string CoreDataAccessors = "core holds the accessors every layer reaches the player record and the data sheet through";

    /// <summary>The upward references still made, each with why; only ever shrinks.</summary>
    static readonly Upward[] listed =
    [
        new("Core/GameController/GameController.Data.cs", "Data", CoreDataAccessors),
    ];
}
