namespace Flume.Game.Ui;

using KWGUI;

/// <summary>
/// The screen a race's results lead on to before the race is left (an upgrade or an offer), or none. The race's own
/// screens decide it and install it when the game's code loads, so results screens of other subsystems lead on the same way.
/// </summary>
public static class ResultsFollowUp
{
    static Func<KWViewController?> next = () => null;

    public static void Install(Func<KWViewController?> nextScreen) => next = nextScreen;

    public static KWViewController? Next() => next();
}
