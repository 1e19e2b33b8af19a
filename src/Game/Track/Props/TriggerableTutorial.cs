namespace Flume.Game.Track;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>A volume in a tutorial level that shows its step when the rider enters it at the step before; once per level load.</summary>
public class TriggerableTutorial : MonoBehaviour
{
    public string stepId = "";
    public int requiredTutorialState;
    public bool didShow;

    protected override void OnTriggerEnter(Collider other)
    {
        if (didShow) return;
        if (TutorialProgress.Step == requiredTutorialState) TutorialProgress.Steps?.ShowStep(stepId, requiredTutorialState + 1);
        else if (Constants.IS_EDITOR && TrackRace.Current is { IsLevelEditor: true }) StartCoroutine(TestShowRoutine());
        didShow = true;
    }

    // In an authoring build the editor's play-test shows where a volume fires, even at the wrong step.
    static IEnumerator TestShowRoutine()
    {
        GameController.PauseGame();
        yield return CoroutineUtil.WaitForSecondsRealtime(1f);
        GameController.ResumeGame();
    }
}
