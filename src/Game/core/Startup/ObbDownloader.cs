namespace Flume.Game;

/// <summary>The first scene's behaviour: makes sure the main expansion file is present, then opens "LaunchScene".</summary>
public partial class ObbDownloader : MonoBehaviour
{
}
