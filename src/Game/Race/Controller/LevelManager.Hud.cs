namespace Flume.Game.Race;

public partial class LevelManager
{
    // The HUD lives in its own scene: it can be gone (destroyed with its scene) while the field still names it.
    bool HasHud => gameHUDViewController is Object hud && hud;

    /// <summary>The registered HUD while it is there; null before it registers and once its scene is gone.</summary>
    public IRaceHud? LiveHud => HasHud ? gameHUDViewController : null;
}
