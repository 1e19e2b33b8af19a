namespace Flume.Game.Core;

/// <summary>A label whose translation is a format: "{0}" receives a value of the app, such as its version.</summary>
public class KWLabelLocalizationCustomData : KWLabelLocalization
{
    public CustomDataType customDataType = CustomDataType.VERSION;

    public override void SetText(Text textComponent, string key)
    {
        if (!localizeAutomatically) return;
        string format = Translate(key);
        switch (customDataType)
        {
            case CustomDataType.VERSION:
                try { textComponent.text = string.Format(format, PlatformServices.Device.AppVersion); }
                catch (FormatException)
                {
                    // A translation with stray braces shows as written rather than breaking the label.
                    Debug.LogError($"KWLabelLocalizationCustomData: translation of \"{key}\" is not a format: {format}", this);
                    textComponent.text = format;
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(customDataType), customDataType, null);
        }
    }
}
