namespace Flume.Game.Screens;

using System.Runtime.CompilerServices;
using Flume.Game.Core;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>The splash's steps as the menu takes them: the popup queue, the achievements sign-in, the menu's flags.</summary>
sealed class MenuSplashSteps : ISplashSteps
{
#pragma warning disable CA2255 // the game is the application's own library: every host's splash takes the same steps
    [ModuleInitializer]
    internal static void Install() => SplashSteps.Install(new MenuSplashSteps());
#pragma warning restore CA2255

    public bool IsShowingAnyPopup => PopupUtil.IsShowingAnyPopup;

    public void SignIn(bool silent) => SocialAchievements.Authenticate(null, silent);

    public void ArrivedAtMenu() => MenuFlags.MarkReturnToMenu();
}
