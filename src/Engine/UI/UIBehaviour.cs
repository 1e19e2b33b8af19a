namespace Flume.Engine;

/// <summary>Base of the UI toolkit's behaviours.</summary>
public abstract class UIBehaviour : MonoBehaviour
{
    /// <summary>Enabled and active in the hierarchy.</summary>
    public virtual bool IsActive() => isActiveAndEnabled;

    /// <summary>Destroyed (or never attached).</summary>
    public new bool IsDestroyed() => this == null;

    // Hooks the toolkit's subclasses may override; the layout pass runs every frame, so these are informational.
    protected virtual void OnRectTransformDimensionsChange() { }
    protected virtual void OnBeforeTransformParentChanged() { }
    protected virtual void OnTransformParentChanged() { }
    protected virtual void OnDidApplyAnimationProperties() { }
    protected virtual void OnCanvasGroupChanged() { }
    protected virtual void OnCanvasHierarchyChanged() { }
}
