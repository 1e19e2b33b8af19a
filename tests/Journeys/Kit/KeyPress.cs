namespace Flume.Journeys.Kit;

/// <summary>A key (with the modifiers held before it) held for one frame and let go, through the input layer.</summary>
public sealed class KeyPress(KeyCode key, params KeyCode[] modifiers)
{
    int phase;

    public bool Done => phase > 1;

    public void Step()
    {
        foreach (var m in modifiers) InputState.SetKey(m, phase == 0);
        InputState.SetKey(key, phase == 0);
        phase++;
    }
}
