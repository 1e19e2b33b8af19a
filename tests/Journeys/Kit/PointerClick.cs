namespace Flume.Journeys.Kit;

/// <summary>
/// A click as the input layer sees one, a step before each frame: wait for the target, move the pointer onto its
/// centre, press, release. The target is looked up again until the pointer is on it, so a screen still moving in
/// is clicked where it comes to rest.
/// </summary>
public sealed class PointerClick(Func<GameObject?> target)
{
    int phase;
    Vector2 at;

    public bool Done => phase > 3;

    /// <summary>The object the pointer was pressed on, once it was.</summary>
    public GameObject? Target { get; private set; }

    public void Step()
    {
        switch (phase)
        {
            case 0:
                if (target() is not { } found) return;
                Target = found;
                at = GameView.Centre(found);
                InputState.SetMouse(at);
                phase = 1;
                break;
            case 1:
                InputState.SetMouse(at);
                InputState.SetMouseButton(0, true);
                phase = 2;
                break;
            case 2:
                InputState.SetMouseButton(0, false);
                phase = 3;
                break;
            case 3:
                phase = 4;
                break;
        }
    }
}
