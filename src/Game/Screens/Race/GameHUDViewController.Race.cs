namespace Flume.Game.Screens;

using Flume.Game.Race;

// The race drives the HUD through what it declares; the HUD registers with the race controller when it starts.
public partial class GameHUDViewController : IRaceHud
{
}

/// <summary>The race's HUD as the race screens know it.</summary>
public static class RaceHudScreen
{
    extension(LevelManager race)
    {
        /// <summary>The HUD screen registered with the race; null before it registers.</summary>
        public GameHUDViewController? HudScreen => race.gameHUDViewController as GameHUDViewController;
    }
}
