namespace KWGUIOld;

/// <summary>Colours a canvas element when its control is selected.</summary>
[Serializable]
public class KWSelectionColourer
{
    public Graphic? selectionObject;
    public Color normalColor = Color.blue;
    public Color selectedColor = Color.blue;

    public void OnSelect(BaseEventData eventData)
    {
        if (selectionObject != null) CanvasRendererTint.Set(selectionObject, selectedColor);
    }
}
