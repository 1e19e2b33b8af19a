namespace Flume.Game.Ui;

/// <summary>Whether the player pressed back this step, as the game's input controller tells it when the game's code loads.</summary>
public static class BackPress
{
    static Func<bool>? pressed;

    /// <summary>How to read the back press; set once, by the race subsystem's input controller.</summary>
    public static void Install(Func<bool> wasPressed) => pressed = wasPressed;

    /// <summary>Back (the menu key, pad or on-screen button) was pressed; false with no reader installed.</summary>
    public static bool WasPressed => pressed?.Invoke() ?? false;
}
