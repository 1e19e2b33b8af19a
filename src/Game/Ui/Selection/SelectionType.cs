namespace Flume.Game.Ui;

/// <summary>The tab of the selection screen; the tab bar's index is the value minus one.</summary>
public enum SelectionType
{
    None = 0,
    Character = 1,
    Ride = 2,
    IAPPack = 3,
}
