namespace Flume.Game.Ui;

using System.Runtime.CompilerServices;
using Flume.Game.Services;

/// <summary>The social login's popups go through the popup queue, as every screen's do.</summary>
static class SocialLoginPopupQueue
{
#pragma warning disable CA2255 // the game is the application's own library: a login shows the same popups in every host
    [ModuleInitializer]
    internal static void Install() =>
        SocialLoginPopups.Install(static identifier => PopupUtil.Show(identifier), static identifier => PopupUtil.Close(identifier));
#pragma warning restore CA2255
}
