/*
 * Checks where the game's web requests get their server address. With none configured, a request
 * is already done when its constructor returns and carries the reason as its error; a JSON file
 * saved in the data folder supplies an address instead.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class WebServiceSettingsTests : EngineTest
{
    [Fact]
    public void The_shipped_configuration_has_no_server_so_requests_fail_at_once()
    {
        using var log = LogCapture.Start();
        Assert.Equal("", WebService.ServerUrl);
        Assert.Equal(0, log.ErrorCount);

        var request = new WebRequest<StringResponse>("playerdata", HttpRequestMethod.GET, null, true, 0);
        Assert.True(request.IsDone);
        Assert.Equal("No server address configured", request.GetResponse()!.Error);
    }

    /// <summary>
    /// The first row shows the trailing slash being dropped from the address. The second is JSON
    /// that stops before its closing brace, which logs one error.
    /// </summary>
    [Theory]
    [InlineData("{ \"server_url\": \"http://127.0.0.1:5080/\" }", "http://127.0.0.1:5080", 0)]
    [InlineData("{ \"server_url\": 12 ", "", 1)]
    public void A_settings_file_in_the_data_folder_points_the_game_at_another_server(string file, string url, int errors)
    {
        using var log = LogCapture.Start();
        Assert.True(IOUtil.SaveText(file, WebServiceSettings.DataFolderFile, WebServiceSettings.DataFolderSubpath));
        Assert.Equal(url, WebService.ServerUrl);
        Assert.Equal(errors, log.ErrorCount);
    }
}
