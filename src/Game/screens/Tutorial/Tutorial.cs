namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>
/// The first-run tutorial's global state. The tutorial's steps and scene are not part of the game yet, so it never
/// asks to be played and loads nothing.
/// </summary>
public partial class Tutorial : Singleton<Tutorial>
{
    static int step = -1;

    static Tutorial() => EngineStatics.RegisterReset(() => step = -1);

    /// <summary>True while the first-run tutorial should play.</summary>
    public static bool ShouldPlay => false;

    /// <summary>The current tutorial step; -1 when none.</summary>
    public static int Step
    {
        get => step;
        set => step = value;
    }

    /// <summary>The tutorial has passed its last step; the next scene-set switch unloads "Tutorial".</summary>
    public bool WillGetDeleted => false;

    public void ShowStep(string key, int stepIndex) { }

    public void HideStep(string key) { }
}
