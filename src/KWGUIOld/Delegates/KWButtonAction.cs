namespace KWGUIOld;

/// <summary>Runs a list of event delegates when its button is clicked with the primary button or submitted.</summary>
public class KWButtonAction : MonoBehaviour, IPointerClickHandler, ISubmitHandler
{
    public List<KWEventDelegate?> onClick = new();

    /// <summary>A designer placeholder aimed at the nearest legacy screen; it calls nothing until a method is named.</summary>
    protected override void Awake()
    {
        if (onClick.Count > 0) return;
        var screen = GetComponentInParent<KWViewController>(true);
        if (screen != null) onClick.Add(new KWEventDelegate(screen, ""));
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) OnClick(eventData);
    }

    public void OnSubmit(BaseEventData eventData) => OnClick(eventData);

    public void OnClick(BaseEventData? eventData) => KWEventDelegate.Execute(onClick);
}
