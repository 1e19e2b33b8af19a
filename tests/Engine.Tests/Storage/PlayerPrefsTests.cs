/*
 * Checks that PlayerPrefs values outlive a host through prefs.json and that a corrupt file does no
 * lasting harm. Each test starts hosts one after another on the same folder; disposing one writes
 * its values, and the next reads them back. A host with no configured folder must start empty.
 */
namespace Flume.Engine.Tests.Storage;

[Collection(EngineCollection.Name)]
public sealed class PlayerPrefsTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "flume-prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Each call starts a new host on the same folder, so dispose one before making the next.
    /// </summary>
    HeadlessHost Host() => new(new HostOptions { DataDirectory = dir });

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Values_survive_into_the_next_host_through_dispose_and_kinds_do_not_mix()
    {
        using (Host())
        {
            PlayerPrefs.SetInt("coins", 12);
            PlayerPrefs.SetFloat("volume", 0.75f);
            PlayerPrefs.SetString("name", "Zoë");
            PlayerPrefs.SetString("gone", "x");
            PlayerPrefs.DeleteKey("gone");
            // Setting values changes memory only; the file appears on Save or when the host is
            // disposed.
            Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));
        }
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json.tmp")));
        using (Host())
        {
            Assert.Equal((12, 0.75f, "Zoë"), (PlayerPrefs.GetInt("coins"), PlayerPrefs.GetFloat("volume"), PlayerPrefs.GetString("name")));
            Assert.False(PlayerPrefs.HasKey("gone"));
            // "coins" was stored as an int, so reading it as a float gives the default 5 and not
            // 12.
            Assert.Equal(5f, PlayerPrefs.GetFloat("coins", 5f));
            Assert.Equal("none", PlayerPrefs.GetString("missing", "none"));
            PlayerPrefs.DeleteAll();
            PlayerPrefs.Save();
        }
        using (Host()) Assert.False(PlayerPrefs.HasKey("coins"));
    }

    /// <summary>
    /// The cases are cut-off text, a wrong value type, roots that are not objects, and lone
    /// surrogates, which are not valid text, once in a value and once in a key.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"coins\":")]
    [InlineData("{\"ints\":{\"coins\":\"many\"}}")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"strings\":{\"name\":\"\\uD800\"}}")]
    [InlineData("{\"strings\":{\"\\uDC00\":\"x\"}}")]
    public void Corrupt_file_is_logged_read_as_empty_and_replaced_on_save(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
        using (Host())
        {
            // Capture starts after the host does, so the expected error has to come from the first
            // read of the prefs and not from host startup.
            using var cap = LogCapture.Start();
            Assert.Equal(0, PlayerPrefs.GetInt("coins"));
            Assert.True(cap.Contains(LogType.Error, "prefs.json"));
            PlayerPrefs.SetInt("coins", 3);
            PlayerPrefs.Save();
        }
        using (Host()) Assert.Equal(3, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void A_headless_host_without_a_data_folder_starts_with_empty_prefs()
    {
        using (new HeadlessHost()) PlayerPrefs.SetInt("coins", 1);
        using (new HeadlessHost()) Assert.False(PlayerPrefs.HasKey("coins"));
    }
}
