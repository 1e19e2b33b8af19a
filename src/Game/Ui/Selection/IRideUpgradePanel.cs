namespace Flume.Game.Ui;

/// <summary>The ride stat upgrade panel the selection screen's upgrade button opens for the previewed ride.</summary>
public interface IRideUpgradePanel
{
    void Show(string rideIdentifier);
}
