namespace Flume.Journeys.Kit;

/// <summary>A key held for one frame and let go, through the input layer.</summary>
public sealed class KeyPress(KeyCode key)
{
    int phase;

    public bool Done => phase > 1;

    public void Step()
    {
        InputState.SetKey(key, phase == 0);
        phase++;
    }
}
