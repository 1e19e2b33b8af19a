namespace Flume.Game.Core;

/// <summary>Facts about the device the game runs on, answered by the platform layer.</summary>
public interface IDeviceFacts
{
    SystemLanguage SystemLanguage { get; }
    /// <summary>Installed memory in megabytes.</summary>
    int SystemMemorySizeMb { get; }
    /// <summary>The app's version text, e.g. "1.4.0".</summary>
    string AppVersion { get; }
    /// <summary>The store's integer version of the installed build.</summary>
    int VersionCode { get; }
    /// <summary>The app's package identifier.</summary>
    string PackageName { get; }
    /// <summary>Whether a network is reachable at all (not whether the game's server answers).</summary>
    bool IsInternetReachable { get; }
}

/// <summary>The Android store's expansion-file service, as the start-up check needs it.</summary>
public interface IExpansionFiles
{
    /// <summary>The folder of the app's expansion files, or null when external storage is not available.</summary>
    string? GetExpansionFolder();
    /// <summary>The main expansion file of the installed version in that folder, or null when it does not exist.</summary>
    string? GetMainExpansionFilePath(string folder);
    /// <summary>Starts fetching the main expansion file from the store.</summary>
    void StartFetch();
}
