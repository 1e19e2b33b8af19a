/*
 * Checks that with an empty server address a request is complete as soon as it is constructed,
 * without running a frame, and carries an error text instead of a reply.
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
}
