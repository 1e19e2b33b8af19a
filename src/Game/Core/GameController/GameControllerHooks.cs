namespace Flume.Game.Core;

/// <summary>
/// The layers above core that the game controller drives, each installed once by its own layer when the game's code
/// loads, so a test host that builds a scene without the app's start-up finds them too. Until one is installed the
/// controller's calls to it do nothing.
/// </summary>
public static class GameControllerHooks
{
    static IGameControllerServices? services;
    static IGameControllerRace? race;
    static IGameControllerDaily? daily;
    static IGameControllerScreens? screens;

    public static IGameControllerServices? Services => services;

    public static IGameControllerRace? Race => race;

    public static IGameControllerDaily? Daily => daily;

    public static IGameControllerScreens? Screens => screens;

    public static void Install(IGameControllerServices hooks) => services = hooks;

    public static void Install(IGameControllerRace hooks) => race = hooks;

    public static void Install(IGameControllerDaily hooks) => daily = hooks;

    public static void Install(IGameControllerScreens hooks) => screens = hooks;
}
