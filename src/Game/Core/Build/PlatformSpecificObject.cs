namespace Flume.Game.Core;

/// <summary>Sets its object active or inactive when created, by a default state and a per-platform override.</summary>
public sealed class PlatformSpecificObject : MonoBehaviour
{
    public enum ObjectState
    {
        /// <summary>No decision: the object keeps its state.</summary>
        None = 0,
        Enabled = 1,
        Disabled = 2,
    }

    public ObjectState defaultState = ObjectState.Enabled;
    public ObjectState androidOverride = ObjectState.None;
    public ObjectState iosOverrride = ObjectState.None;
    public ObjectState tvosOverride = ObjectState.None;

    protected override void Awake()
    {
        var state = defaultState;
        var platformOverride = Constants.OPERATING_TYPE == OperatingType.IOS ? iosOverrride : androidOverride;
        if (platformOverride != ObjectState.None) state = platformOverride;
        if (state != ObjectState.None) gameObject.SetActive(state == ObjectState.Enabled);
    }
}
