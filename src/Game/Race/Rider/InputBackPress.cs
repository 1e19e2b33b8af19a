namespace Flume.Game.Race;

using System.Runtime.CompilerServices;
using Flume.Game.Ui;

/// <summary>The popups close on the same menu press the race's controls read.</summary>
static class InputBackPress
{
#pragma warning disable CA2255 // the game is the application's own library: every host's popups read the same press
    [ModuleInitializer]
    internal static void Install() => BackPress.Install(static () => InputController.Instance is { DidPressMenu: true });
#pragma warning restore CA2255
}
