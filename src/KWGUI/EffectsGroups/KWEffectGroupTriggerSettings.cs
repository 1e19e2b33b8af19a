namespace KWGUI;

/// <summary>Trigger settings as an asset, so that many players share one.</summary>
public sealed class KWEffectGroupTriggerSettings : ScriptableObject
{
    public EGTriggerSettings data = new();

    public static KWEffectGroupTriggerSettings Create(CustomEventTriggerType condition, bool playReverse)
    {
        var asset = CreateInstance<KWEffectGroupTriggerSettings>();
        asset.data = new EGTriggerSettings(condition, playReverse);
        return asset;
    }
}
