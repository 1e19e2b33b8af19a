namespace Flume.Engine;

/// <summary>Base of the physics shapes. A trigger reports overlaps instead of colliding.</summary>
public abstract partial class Collider : Component
{
    [SerializeField] bool m_Enabled = true;

    /// <summary>A trigger reports OnTrigger* instead of colliding.</summary>
    public bool isTrigger;

    public bool enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value) return;
            m_Enabled = value;
            if (OwnerOrNull != null && !destroyed) EngineRuntime.Current.Objects.RefreshEnabled(this);
        }
    }

    internal override bool WantsEnabled => m_Enabled;
}
