namespace Flume.Game.Editor;

using Flume.Game.Core;

/// <summary>The level editor's camera; track loading moves it with the edited track.</summary>
public class LevelEditorCamera : SingleSceneSingleton<LevelEditorCamera>
{
}
