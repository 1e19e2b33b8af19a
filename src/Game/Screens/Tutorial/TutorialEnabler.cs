namespace Flume.Game.Screens;

/// <summary>Switches its object on or off when the tutorial shows a given step.</summary>
public class TutorialEnabler : MonoBehaviour
{
    public bool setOnlyOnce = true;
    public bool setActive = true;
    public string onStep = "";
    public bool didSet;

    protected override void FixedUpdate()
    {
        if (setOnlyOnce && didSet) return;
        if (Tutorial.Instance is not { } tutorial || tutorial.CurrentShowingStep != onStep) return;
        gameObject.SetActive(setActive);
        didSet = true;
    }
}
