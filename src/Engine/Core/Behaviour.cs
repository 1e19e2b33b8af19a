namespace Flume.Engine;

/// <summary>A component that can be enabled and disabled. A change of <see cref="enabled"/> delivers OnEnable or OnDisable at once.</summary>
public partial class Behaviour : Component
{
    [SerializeField] bool m_Enabled = true;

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

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => m_Enabled && !destroyed && gameObject.activeInHierarchy;

    internal override bool WantsEnabled => m_Enabled;
}
