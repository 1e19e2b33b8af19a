namespace Flume.Game.Screens;

public partial class MainMenuViewController
{
    /// <summary>The menu's pack promotion; the menu only says whether it shows.</summary>
    public PackContentDisplay? packContentsDisplay;

    void SetPackDisplayVisible(bool visible)
    {
        if (packContentsDisplay) packContentsDisplay!.isVisible.value = visible;
    }
}
