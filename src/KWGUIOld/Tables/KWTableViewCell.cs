namespace KWGUIOld;

/// <summary>Base of a legacy table view's cells: which row it shows, its pool identifier and its selection state.</summary>
public class KWTableViewCell : MonoBehaviour, ISelectHandler, IDeselectHandler
{
    public bool OnSelectEnabled = true;
    public string cellIdentifier = "";
    [SerializeField] bool isSelected;
    RectTransform? cellRectTransform;
    Button? button;
    KWTableView? parentTableView;

    /// <summary>The row shown; written by the table.</summary>
    public int CellIndex { get; set; }

    public bool Selected { get => isSelected; set => isSelected = value; }

    /// <summary>Keys the pool: the identifier, or the cell's class name when it has none.</summary>
    public string CellIdentifier => string.IsNullOrEmpty(cellIdentifier) ? GetType().Name : cellIdentifier;

    public RectTransform CellRectTransform => cellRectTransform ??= (RectTransform)transform;

    public Button? SelectionButton => button != null ? button : button = GetComponent<Button>();

    public KWTableView? ParentTableView => parentTableView != null ? parentTableView : parentTableView = GetComponentInParent<KWTableView>(true);

    protected override void Start()
    {
        if (SelectionButton is { } b) b.onClick.AddListener(SelectCell);
    }

    public void SelectCell()
    {
        if (ParentTableView is not { } table) return;
        CellIndex = table.GetIndexForCell(this);
        table.SelectCell(CellIndex);
    }

    public void DeselectCell()
    {
        if (ParentTableView is { } table) table.DeselectCell(table.GetIndexForCell(this));
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        if (OnSelectEnabled && eventData.selectedObject == gameObject && ParentTableView is { } table) table.OnCellSelected(this);
    }

    public void OnDeselect(BaseEventData eventData) { }

    public virtual void OnCellSelect() { }

    public virtual void OnCellDeselect() { }
}
