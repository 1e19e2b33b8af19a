namespace Flume.Game.Core;

/// <summary>Marks an object meant for the Android builds only; this build is one, so it leaves the object alone.</summary>
public sealed class AndroidOnlyObject : MonoBehaviour
{
}
