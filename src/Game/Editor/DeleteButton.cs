namespace Flume.Game.Editor;

using Flume.Game.Track;

/// <summary>A one-action button of the editor: deletes the selected piece.</summary>
public class DeleteButton : MonoBehaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Piece.DeleteSelected();
}
