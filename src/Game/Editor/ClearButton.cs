namespace Flume.Game.Editor;

using Flume.Game.Track;

/// <summary>A one-action button of the editor: removes every piece that is not persistent.</summary>
public class ClearButton : MonoBehaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => TrackManager.Instance?.Clear();
}
