namespace Flume.Game.Core;

/// <summary>The fonts installed on the device, as the platform reports them.</summary>
public interface IDeviceFonts
{
    IReadOnlyCollection<string> GetInstalledFontNames();

    /// <summary>A font made from an installed one at a text size, or null when it cannot be made.</summary>
    Font? CreateFont(string name, int size);
}
