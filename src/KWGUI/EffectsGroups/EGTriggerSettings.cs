namespace KWGUI;

/// <summary>Which UI event starts a group, and whether the matching exit event plays it back.</summary>
[Serializable]
public sealed class EGTriggerSettings
{
    public CustomEventTriggerType triggerCondition = CustomEventTriggerType.Manual;
    public bool alsoPlayReverse;

    public EGTriggerSettings() { }

    public EGTriggerSettings(CustomEventTriggerType condition, bool playReverse)
    {
        triggerCondition = condition;
        alsoPlayReverse = playReverse;
    }
}
