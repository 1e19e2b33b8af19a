/*
 * Gathers what the game asks about the machine it runs on and hands it over through IDeviceFacts.
 * The constructor settles language, version and package name once, so those stay fixed for the
 * life of the object. Memory is read from the meminfo file on first request and then remembered,
 * while network state is asked afresh on each read. Missing or unreadable sources give fallback
 * values.
 */
namespace Flume.Platform;

using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;
using Flume.Game.Core;

/// <summary>Device facts of a desktop: language from the locale, memory from /proc/meminfo, version from the build.</summary>
public sealed class DesktopDeviceFacts : IDeviceFacts
{
    /// <summary>
    /// Deferring the read keeps construction free of file access; the path given to the constructor
    /// is captured until then.
    /// </summary>
    readonly Lazy<int> memory;

    public DesktopDeviceFacts(string meminfoPath = "/proc/meminfo", CultureInfo? culture = null)
    {
        SystemLanguage = LanguageOf(culture ?? CultureInfo.CurrentUICulture);
        memory = new Lazy<int>(() => ReadMemoryMb(meminfoPath));
        var asm = typeof(IDeviceFacts).Assembly;
        var v = asm.GetName().Version ?? new Version(1, 0, 0);
        // Version.Build is -1 when the assembly version has only two parts, so 2.5 becomes "2.5.0"
        // rather than "2.5.-1". The revision is dropped.
        AppVersion = $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
        PackageName = Metadata(asm, "PackageName") ?? "org.flume.game";
        // Missing, non-numeric, zero or negative metadata gives 1. DesktopExpansionFiles builds
        // its file name from this and PackageName, so changing either makes it look for a
        // different file.
        VersionCode = int.TryParse(Metadata(asm, "VersionCode"), out var code) && code > 0 ? code : 1;
    }

    public SystemLanguage SystemLanguage { get; }
    public int SystemMemorySizeMb => memory.Value;
    public string AppVersion { get; }
    public int VersionCode { get; }
    public string PackageName { get; }

    public bool IsInternetReachable
    {
        get
        {
            // True means some network interface is up, which does not prove that a given server
            // answers.
            try { return NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { return false; }
        }
    }

    static string? Metadata(Assembly asm, string key) =>
        asm.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value;

    /// <summary>Total memory in MB from a meminfo file; 4096 when it can't be read.</summary>
    public static int ReadMemoryMb(string path)
    {
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                // Dropping empty entries absorbs the padding: "MemTotal:   8388608 kB" splits into
                // three parts, and 8388608 / 1024 gives 8192. The cap is applied before the cast
                // so a huge value cannot wrap negative.
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 2 && long.TryParse(parts[1], out var kb) && kb > 0)
                    return (int)Math.Min(int.MaxValue, kb / 1024);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        // Also reached when the file has no MemTotal line with a positive number.
        return 4096;
    }

    /// <summary>The device language of a culture; Chinese is told apart by script.</summary>
    public static SystemLanguage LanguageOf(CultureInfo culture)
    {
        var iso = culture.TwoLetterISOLanguageName;
        if (iso == "zh")
        {
            // The two-letter code is "zh" for both scripts, so the full name decides: "zh-Hant"
            // and "zh-TW" are Traditional, "zh-CN" and bare "zh" Simplified.
            var name = culture.Name;
            return name.Contains("Hant") || name.EndsWith("TW") || name.EndsWith("HK") || name.EndsWith("MO")
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified;
        }
        // Region plays no part here: "pt-BR" and "pt-PT" both arrive as "pt".
        return iso switch
        {
            "af" => SystemLanguage.Afrikaans, "ar" => SystemLanguage.Arabic, "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian, "bg" => SystemLanguage.Bulgarian, "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech, "da" => SystemLanguage.Danish, "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English, "et" => SystemLanguage.Estonian, "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish, "fr" => SystemLanguage.French, "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek, "he" => SystemLanguage.Hebrew, "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic, "id" => SystemLanguage.Indonesian, "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese, "ko" => SystemLanguage.Korean, "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian, "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish, "pt" => SystemLanguage.Portuguese, "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian, "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak, "sl" => SystemLanguage.Slovenian, "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish, "th" => SystemLanguage.Thai, "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian, "vi" => SystemLanguage.Vietnamese, "hi" => SystemLanguage.Hindi,
            // The invariant culture (a bare "C" locale) counts as English, the desktop's usual default.
            "iv" => SystemLanguage.English,
            _ => SystemLanguage.Unknown,
        };
    }
}
