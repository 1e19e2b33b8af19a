namespace KWGUI;

/// <summary>One entry of a definition: when it starts and on which clock.</summary>
[Serializable]
public class KWPlayableObjectDefinition
{
    public string? dynamicName;
    public float startDelay;
    /// <summary>The delay, and a tween's time, run on real time instead of scaled time.</summary>
    public bool unscaledTime;
    public bool didSetDefaultValues;

    public virtual void SetDefaultValues()
    {
        dynamicName = null;
        startDelay = 0f;
        unscaledTime = true;
        didSetDefaultValues = true;
    }

    public virtual void UpdateName(int index) => dynamicName = ElementName(index);

    protected static string ElementName(int index) => $"Element ({index})";
}
