#if DEBUG
namespace Flume.Game;

public class IngameZorbelConsoleCommands : MonoBehaviour
{
}
#endif
