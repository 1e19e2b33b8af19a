namespace Flume.Game.Screens;

using System.Runtime.CompilerServices;
using KWGUI;
using Flume.Game.Ui;

/// <summary>What a race's results lead on to: the post-results upgrade when it should show, else the special offer.</summary>
static class MenuResultsFollowUp
{
#pragma warning disable CA2255 // the game is the application's own library: every host's results lead on the same way
    [ModuleInitializer]
    internal static void Install() => ResultsFollowUp.Install(Next);
#pragma warning restore CA2255

    static KWViewController? Next()
    {
        if (PostResultsUpgradeViewController.ShouldShow() && IngameViewControllerReferencer.PostResultsUpgradeViewController is { } upgrade)
            return upgrade;
        if (ResultsSpecialOfferViewController.ShouldShow() && IngameViewControllerReferencer.SpecialOfferViewController is { } offer)
            return offer;
        return null;
    }
}
