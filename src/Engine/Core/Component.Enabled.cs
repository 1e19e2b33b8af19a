namespace Flume.Engine;

public partial class Component
{
    /// <summary>Stores an enabled flag and delivers OnEnable or OnDisable at once when it changes.</summary>
    internal void SetEnabledFlag(ref bool flag, bool value)
    {
        if (flag == value) return;
        flag = value;
        if (OwnerOrNull != null && !destroyed) EngineRuntime.Current.Objects.RefreshEnabled(this);
    }
}
