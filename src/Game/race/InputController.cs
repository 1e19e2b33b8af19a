namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>The app-wide owner of the race controls.</summary>
public partial class InputController : Singleton<InputController>
{
}
