namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// The per-scene race controller. Only what the track code reads of it lives here so far: whether the running scene
/// is the level editor's.
/// </summary>
public partial class LevelManager : SingleSceneSingleton<LevelManager>
{
    /// <summary>Set in the level editor's scene: editor-only fixtures are spawned there.</summary>
    public bool IsLevelEditor;
}
