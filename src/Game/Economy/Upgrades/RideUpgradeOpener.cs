namespace Flume.Game.Economy;

using KWGUI;
using Flume.Game.Ui;

/// <summary>
/// Opens the ride upgrade screen for the selection screen's upgrade button, on the selection's navigation stack and
/// against the level about to be raced when the selection leads to one.
/// </summary>
public sealed class RideUpgradeOpener(RideUpgradeViewController screen, ISelectionScreen selection) : IRideUpgradePanel
{
    public void Show(string rideIdentifier)
    {
        if (!screen || selection.NavigationController is not { IsInTransition: false } navigation) return;
        screen.Open(navigation, rideIdentifier, isStartingALevel: selection.SelectedLevelType == LevelSelectionType.Normal);
    }
}
