namespace Flume.Game.Ui;

/// <summary>What the selection screen's start button starts.</summary>
public enum LevelSelectionType
{
    None = 0,
    Normal = 1,
    DailyChallenge = 2,
    UserCreated = 3,
    UserCreatedNoAd = 4,
    LevelEditorCreate = 5,
    LevelEditorEdit = 6,
}
