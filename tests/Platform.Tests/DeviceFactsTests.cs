/*
 * Checks how DesktopDeviceFacts turns a culture, a meminfo file and the build into the language,
 * memory size and version the game sees.
 */
namespace Flume.Platform.Tests;

using System.Globalization;
using Flume.Game.Core;

public sealed class DeviceFactsTests
{
    /// <summary>
    /// The region decides between the two Chinese scripts, and a language with no match, such as
    /// Swahili, gives Unknown instead of falling back to English.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("de-DE", SystemLanguage.German)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("", SystemLanguage.English)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    public void Language_comes_from_the_locale(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, DesktopDeviceFacts.LanguageOf(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void Memory_is_read_from_meminfo_with_a_fallback()
    {
        var dir = Directory.CreateTempSubdirectory("flume-meminfo").FullName;
        try
        {
            var good = Path.Combine(dir, "meminfo");
            File.WriteAllText(good, "MemTotal:       16314784 kB\nMemFree:         1234 kB\n");
            // The file counts in kB: 16314784 / 1024 is about 15932.4, returned as the whole
            // number 15932.
            Assert.Equal(15932, DesktopDeviceFacts.ReadMemoryMb(good));
            var bad = Path.Combine(dir, "bad");
            File.WriteAllText(bad, "MemTotal: lots\n");
            // A value that is not a number and a file that does not exist both give 4096 and no
            // exception.
            Assert.Equal(4096, DesktopDeviceFacts.ReadMemoryMb(bad));
            Assert.Equal(4096, DesktopDeviceFacts.ReadMemoryMb(Path.Combine(dir, "missing")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Version_and_package_come_from_the_build()
    {
        var facts = new DesktopDeviceFacts();
        Assert.Equal("1.0.0", facts.AppVersion);
        Assert.Equal("org.flume.game", facts.PackageName);
        Assert.Equal(1, facts.VersionCode);
    }
}
