namespace KWGUI;

/// <summary>Effect settings as an asset, so that many players share one.</summary>
public sealed class KWEffectGroupEffectSettings : ScriptableObject
{
    public EGEffectSettings data = new();

    public static KWEffectGroupEffectSettings Create(EGEffectSettings data)
    {
        var asset = CreateInstance<KWEffectGroupEffectSettings>();
        asset.data = data;
        return asset;
    }
}
