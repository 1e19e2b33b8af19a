namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>The race HUD: registers with the race controller when it starts; shows the countdown and the clock.</summary>
public class GameHUDViewController : MonoBehaviour
{
    public bool rotateButtonsShown = true;
    public int boostVisualsUpdates;

    public void ShowRotateButtons() => rotateButtonsShown = true;

    public void UpdateBoostVisuals() => boostVisualsUpdates++;
}
