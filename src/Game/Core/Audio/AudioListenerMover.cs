/*
 * Every Update copies this object's world position, rotation or both onto the listener from
 * AudioListenerUtil; with both flags off it writes nothing.
 */
namespace Flume.Game.Core;

/// <summary>Moves the scene's audio listener with this object.</summary>
public class AudioListenerMover : MonoBehaviour
{
    public bool copyPosition = true;
    public bool copyRotation = true;

    protected override void Update()
    {
        // Asked for every frame because Get searches again once its cached listener is gone.
        var listener = AudioListenerUtil.Get();
        if (listener == null) return;
        if (copyPosition && copyRotation) listener.transform.SetPositionAndRotation(transform.position, transform.rotation);
        else if (copyPosition) listener.transform.position = transform.position;
        else if (copyRotation) listener.transform.rotation = transform.rotation;
    }
}
