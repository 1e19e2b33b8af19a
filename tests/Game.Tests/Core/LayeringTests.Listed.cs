namespace Flume.Game.Tests.Core;

public sealed partial class LayeringTests
{
    const string GameControllerComposes = "the game controller and start-up in core reach the subsystems they compose by name";

    /// <summary>The upward references still made, each with why; only ever shrinks.</summary>
    static readonly Upward[] listed =
    [
        new("Core/Build/Constants.cs", "Data", GameControllerComposes),
        new("Core/GameController/GameController.Data.cs", "Data", GameControllerComposes),
        new("Core/GameController/GameController.Data.cs", "Economy", GameControllerComposes),
        new("Core/GameController/GameController.Data.cs", "Daily", GameControllerComposes),
        new("Core/GameController/GameController.Data.cs", "Screens", GameControllerComposes),
        new("Core/GameController/GameController.Frame.cs", "Data", GameControllerComposes),
        new("Core/GameController/GameController.Frame.cs", "Services", GameControllerComposes),
        new("Core/GameController/GameController.Frame.cs", "Race", GameControllerComposes),
        new("Core/GameController/GameController.Frame.cs", "Screens", GameControllerComposes),
        new("Core/GameController/GameController.Scenes.cs", "Data", GameControllerComposes),
        new("Core/GameController/GameController.Scenes.cs", "Services", GameControllerComposes),
        new("Core/GameController/GameController.Scenes.cs", "Race", GameControllerComposes),
        new("Core/GameController/GameController.Scenes.cs", "Daily", GameControllerComposes),
        new("Core/GameController/GameController.Scenes.cs", "Screens", GameControllerComposes),
        new("Core/GameController/GameController.cs", "Services", GameControllerComposes),
    ];

    /// <summary>Upward reaches only the built assembly shows, by reaching type (namespace-qualified) and the layer it
    /// reaches, each with why; only ever shrinks. A layer pair the source list already allows needs no entry.</summary>
    static readonly Upward[] compiledListed =
    [
        new("Flume.Game.Data.PlayerAchievementModel", "Economy", "grants through GameController.Rewards, typed as Economy's RewardManager"),
        new("Flume.Game.Data.PlayerExperienceModel", "Economy", "grants through GameController.Rewards, typed as Economy's RewardManager"),
    ];
}
