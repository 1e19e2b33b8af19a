namespace Flume.Engine;

/// <summary>
/// Finds the objects under a pointer for the event system. Every enabled raycaster is asked; results of different
/// raycasters are ordered by event camera depth, then <see cref="sortOrderPriority"/>, then <see cref="renderOrderPriority"/>.
/// </summary>
public abstract class BaseRaycaster : UIBehaviour
{
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    public abstract Camera? eventCamera { get; }

    public virtual int sortOrderPriority => int.MinValue;

    public virtual int renderOrderPriority => int.MinValue;

    /// <summary>The raycaster on the topmost object of this hierarchy.</summary>
    public BaseRaycaster rootRaycaster
    {
        get
        {
            BaseRaycaster r = this;
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<BaseRaycaster>() is { } p) r = p;
            return r;
        }
    }

    protected override void OnEnable() => UISystem.Get().raycasters.Add(this);

    protected override void OnDisable() => UISystem.Get().raycasters.Remove(this);

    public override string ToString() => $"Name: {gameObject.name}\neventCamera: {eventCamera}\nsortOrderPriority: {sortOrderPriority}\nrenderOrderPriority: {renderOrderPriority}";
}
