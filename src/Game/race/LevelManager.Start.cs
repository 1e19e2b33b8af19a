namespace Flume.Game.Race;

public partial class LevelManager
{
    /// <summary>How the race was last started (check for the start screen, coming from pause, check for power-ups).</summary>
    public (bool checkForStartScreen, bool isComingFromPauseScreen, bool checkForPowerups)? LastStart { get; private set; }

    /// <summary>(Re)starts play once the race's scene set is ready. The race itself is not built yet; this keeps the request.</summary>
    public void StartGame(bool checkForStartScreen, bool isComingFromPauseScreen, bool checkForPowerups) =>
        LastStart = (checkForStartScreen, isComingFromPauseScreen, checkForPowerups);
}
