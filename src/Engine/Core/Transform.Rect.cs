namespace Flume.Engine;

// Hooks that let a rect transform keep its anchored layout in step with the plain transform's pose.
public partial class Transform
{
    /// <summary>The local position was assigned through the public setters.</summary>
    internal virtual void OnLocalPositionAssigned() { }

    /// <summary>The parent changed, or a clone's data was copied in: re-derive anything that depends on the parent.</summary>
    internal virtual void OnParentChanged() { }
}

public partial class Transform
{
    /// <summary>Writes the local position without the assignment hook (for layouts that derive it).</summary>
    internal void SetLocalPositionDerived(Vector3 p)
    {
        if (m_LocalPosition == p) return;
        m_LocalPosition = p;
        MarkChanged();
    }
}
