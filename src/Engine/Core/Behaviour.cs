namespace Flume.Engine;

/// <summary>A component that can be enabled and disabled. A change of <see cref="enabled"/> delivers OnEnable or OnDisable at once.</summary>
public partial class Behaviour : Component
{
    [SerializeField] bool m_Enabled = true;

    public bool enabled
    {
        get => m_Enabled;
        set => SetEnabledFlag(ref m_Enabled, value);
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => m_Enabled && !destroyed && gameObject.activeInHierarchy;

    internal override bool WantsEnabled => m_Enabled;
}
