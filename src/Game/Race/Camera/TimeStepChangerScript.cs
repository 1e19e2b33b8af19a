namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>Gives a scene that needs them its own physics step and normal time; puts the defaults back when it goes.</summary>
public class TimeStepChangerScript : MonoBehaviour
{
    /// <summary>Seconds of a physics step while this scene runs.</summary>
    public float newTimeStep = 0.03f;
    public bool resetTimestepOnDestroy = true;

    protected override void OnEnable()
    {
        if (Time.fixedDeltaTime != newTimeStep) Time.fixedDeltaTime = newTimeStep;
        Time.timeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (resetTimestepOnDestroy && GameController.Exists) GameController.Instance!.ResetTimeScale();
    }
}
