/*
 * Checks where Application puts its data folder: the order in which the configured path,
 * environment variables and home folder are tried, and the temporary folder a HeadlessHost gets
 * when none is configured. The first test changes process-wide environment variables, so it saves
 * them beforehand and restores them in a finally block.
 */
namespace Flume.Engine.Tests.Storage;

[Collection(EngineCollection.Name)]
public sealed class DataFolderTests
{
    /// <summary>
    /// In the expected paths ~ stands for the user's home folder and is replaced before comparing.
    /// A relative XDG_DATA_HOME is ignored and the home default used instead.
    /// </summary>
    [Theory]
    [InlineData("/opt/given", "/env/dir", "/xdg", "/opt/given")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData(null, "", "/xdg", "/xdg/flume")]
    [InlineData(null, null, "relative/xdg", "~/.local/share/flume")]
    [InlineData(null, null, null, "~/.local/share/flume")]
    public void Data_folder_follows_options_then_env_then_xdg_then_home(string? configured, string? env, string? xdg, string expected)
    {
        var oldEnv = Environment.GetEnvironmentVariable("FLUME_DATA_DIR");
        var oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("FLUME_DATA_DIR", env);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected.Replace("~", home), Application.ResolveDataFolder(configured));
        }
        finally
        {
            Environment.SetEnvironmentVariable("FLUME_DATA_DIR", oldEnv);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }

    [Fact]
    public void Headless_host_gets_its_own_existing_temp_folder()
    {
        string first, second;
        using (new HeadlessHost())
        {
            first = Application.persistentDataPath;
            Assert.True(Directory.Exists(first));
        }
        using (new HeadlessHost()) second = Application.persistentDataPath;
        Assert.NotEqual(first, second);
        Assert.StartsWith(Path.GetTempPath(), first);
        // Disposing the host removes its temporary folder, so a path kept from it no longer
        // exists.
        Assert.False(Directory.Exists(first));
    }
}
