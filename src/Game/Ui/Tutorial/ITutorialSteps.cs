namespace Flume.Game.Ui;

/// <summary>The first-run tutorial's step overlays, as the race and the track show and hide them.</summary>
public interface ITutorialSteps
{
    bool IsShowingAnyStep { get; }
    bool IsShowing(string key);
    void ShowStep(string key, int stateIndex);
    void HideStep(string key);
}
