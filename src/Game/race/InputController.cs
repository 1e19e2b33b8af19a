namespace Flume.Game;

/// <summary>The app-wide owner of the race controls.</summary>
public partial class InputController : Singleton<InputController>
{
}
