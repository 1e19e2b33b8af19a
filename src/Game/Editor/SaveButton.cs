namespace Flume.Game.Editor;

using Flume.Game.Track;

/// <summary>A one-action button of the editor: saves the edited track.</summary>
public class SaveButton : MonoBehaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => TrackManager.Instance?.Save();
}
