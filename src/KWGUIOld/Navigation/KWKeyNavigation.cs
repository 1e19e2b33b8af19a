namespace KWGUIOld;

/// <summary>Moves the event system's selection to its own object: when enabled (if it starts selected) and on click or submit.</summary>
public class KWKeyNavigation : MonoBehaviour, IPointerClickHandler, ISubmitHandler
{
    public bool startsSelected;
    public GameObject? onClick;

    public virtual void OnPointerClick(PointerEventData eventData) => OnClick(eventData);

    public virtual void OnSubmit(BaseEventData eventData) => OnClick(eventData);

    protected override void OnEnable()
    {
        if (startsSelected) EngineGUIUtil.SetSelectedObject(gameObject);
    }

    public virtual void OnClick(BaseEventData eventData)
    {
        if (gameObject.activeInHierarchy && onClick != null && onClick.activeInHierarchy) EngineGUIUtil.SetSelectedObject(gameObject);
    }
}
