#if DEBUG
namespace Flume.Game.Core;

public class IngameZorbelConsoleCommands : MonoBehaviour
{
}
#endif
